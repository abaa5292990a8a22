using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The names of the settings the menus read (settings.json beside the program, overridden by --setting).</summary>
public static class GameSettings
{
    /// <summary>The game's page in the app store: rating, the share text and the update offer.</summary>
    public const string AppUrl = "appURL";

    /// <summary>Where the published version record is downloaded from.</summary>
    public const string JsonUrl = "jsonURL";

    public const string InterstitialId = "interstitial_Id";

    public const string RewardedId = "rewarded_Id";

    /// <summary>Opens the store page with the platform's opener; an empty setting is logged, not opened.</summary>
    public static void OpenStorePage(IAppServices app)
    {
        var url = app.Setting(AppUrl);
        if (string.IsNullOrWhiteSpace(url))
        {
            app.Log($"Store page not opened: the setting '{AppUrl}' is empty");
            return;
        }
        app.OpenUrl(url);
    }
}
