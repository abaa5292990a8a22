using System.Collections;
using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Asks whether a newer version has been published each time its scene opens, until the player
/// has answered the offer once this run. The download runs off the main thread as background
/// work of the runtime; the check looks at it once a frame and ends with the scene.
/// </summary>
public sealed class CheckUpdate : Behaviour
{
    public static bool firstStart;

    public float currentVersion;
    public float newVersion;
    public string jsonURL = "";
    public string appURL = "";
    public SceneObject? popUpUpdate;

    private CancellationTokenSource? _cancel;

    /// <summary>A host that runs several games in one process starts each with the check armed.</summary>
    internal static void ResetToStartValues() => firstStart = false;

    /// <summary>The app's version text as a plain decimal number ("1.2"); "1.2.3" is none.</summary>
    public static bool TryReadVersion(string text, out float version)
        => float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out version);

    public override void OnCreated()
    {
        if (jsonURL.Length == 0) jsonURL = App.Setting(GameSettings.JsonUrl);
        if (appURL.Length == 0) appURL = App.Setting(GameSettings.AppUrl);
        if (firstStart) return;
        if (!TryReadVersion(App.Version, out currentVersion))
        {
            Log($"Update check skipped: the app version '{App.Version}' is not a plain decimal number");
            return;
        }
        StartSequence(GetJSON(jsonURL));
    }

    public override void OnRemoved() => _cancel?.Cancel();

    public override void OnDisabled() => _cancel?.Cancel();

    public void Later()
    {
        firstStart = true;
        popUpUpdate?.SetActive(false);
    }

    public void DownloadNewVersion()
    {
        firstStart = true;
        popUpUpdate?.SetActive(false);
        if (string.IsNullOrWhiteSpace(appURL)) Log($"Store page not opened: the setting '{GameSettings.AppUrl}' is empty");
        else App.OpenUrl(appURL);
    }

    private IEnumerator GetJSON(string url)
    {
        if (!VersionRecordClient.TryAddress(url, out var address))
        {
            Log($"Update check skipped: '{url}' is not an http or https address");
            yield break;
        }
        if (!App.InternetReachable)
        {
            Log("error");
            yield break;
        }
        _cancel?.Dispose();
        _cancel = new CancellationTokenSource();
        var fetch = Runtime.Background.Track(VersionRecordClient.FetchAsync(address, _cancel.Token), VersionRecordClient.TimeLimit, "The version check");
        while (!fetch.IsCompleted) yield return null;
        if (!fetch.IsCompletedSuccessfully) yield break;
        switch (fetch.Result)
        {
            case VersionFetch.NetworkFailure:
                Log("error");
                break;
            case VersionFetch.Unreadable unreadable:
                Log($"Version record from {url} not read: {unreadable.Reason}");
                break;
            case VersionFetch.Record record:
                newVersion = record.Data.Version;
                if (newVersion > currentVersion) popUpUpdate?.SetActive(true);
                break;
        }
    }
}
