using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The house network's full-screen advertisement: a countdown, a close control and, on
/// interstitials, a link to the store page. A rewarded advertisement earns its reward only when
/// the countdown runs out; closing it before that earns nothing. Both close by themselves shortly
/// after the end.
/// </summary>
public sealed class AdOverlay : Behaviour, IAdPresenter
{
    public const float LingerSeconds = 1f;

    public SceneObject? adPanel;
    public UIText? adTitle;
    public UIText? adBody;
    public UIImage? adPicture;
    public UIText? adCountdown;
    public SceneObject? adLink;
    public Func<string, PixelImage>? pictures;

    private AdShowCallbacks? _callbacks;
    private AdFormat _format;
    private float _remaining;
    private float _linger;
    private bool _ended;

    public bool IsShowing => _callbacks is not null;

    public void Present(AdCreative creative, AdFormat format, AdShowCallbacks callbacks)
    {
        _callbacks = callbacks;
        _format = format;
        _remaining = creative.Seconds;
        _ended = false;
        _linger = LingerSeconds;
        if (adTitle is not null) adTitle.Text = creative.Title;
        if (adBody is not null) adBody.Text = creative.Body;
        if (adPicture is not null && pictures is not null) adPicture.Image = pictures(creative.Picture);
        adLink?.SetActive(format == AdFormat.Interstitial);
        WriteCountdown();
        adPanel?.SetActive(true);
        // The game waits under the advertisement, as it does behind a phone's own ad screen.
        Runtime.ScenePaused = true;
        callbacks.Opening();
    }

    public override void OnFrame()
    {
        if (_callbacks is null) return;
        if (_ended)
        {
            _linger -= DeltaTime;
            if (_linger <= 0f) CloseAd();
            return;
        }
        _remaining -= DeltaTime;
        if (_remaining > 0f)
        {
            WriteCountdown();
            return;
        }
        _ended = true;
        if (_format == AdFormat.Rewarded)
        {
            if (adCountdown is not null) adCountdown.Text = "Reward earned!";
            _callbacks.RewardEarned();
        }
        else if (adCountdown is not null) adCountdown.Text = "";
    }

    /// <summary>The close control, and the end of every advertisement.</summary>
    public void CloseAd()
    {
        var callbacks = _callbacks;
        if (callbacks is null) return;
        _callbacks = null;
        adPanel?.SetActive(false);
        Runtime.ScenePaused = false;
        callbacks.Closed();
    }

    /// <summary>The advertisement's own link: the player leaves for the store page.</summary>
    public void OpenAdLink()
    {
        if (_callbacks is null || _format != AdFormat.Interstitial) return;
        _callbacks.LeftApplication();
        GameSettings.OpenStorePage(App);
    }

    private void WriteCountdown()
    {
        if (adCountdown is null) return;
        var seconds = ((int)MathF.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
        adCountdown.Text = _format == AdFormat.Rewarded ? "Reward in " + seconds : "Closes in " + seconds;
    }
}
