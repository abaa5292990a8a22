using System.Collections;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The home screen: the way to the level select and the shop, the information and audio panels,
/// rating the game, and save and quit, the only place the game state reaches the save file.
/// Other scenes place one too for its way back home.
/// </summary>
public sealed class Home : Behaviour
{
    public const float QuitDelay = 1.5f;
    public const float LeaveDelay = 1f;

    public Animator? animScene;
    public SceneObject? infoPanel;
    public SceneObject? audioPanel;
    public UIText? musicText;
    public UIText? sfxText;
    public bool canClick = true;
    public SoundPlayer? audioSource;
    public AudioClip? blip1;
    public AudioClip? blip2;
    public AudioClip? blip3;

    public void OpenInformationApp()
    {
        infoPanel?.SetActive(true);
        audioSource?.PlayOneShot(blip2);
    }

    public void CloseInformationApp()
    {
        infoPanel?.SetActive(false);
        audioSource?.PlayOneShot(blip1);
    }

    public void OpenAudioPanel()
    {
        audioPanel?.SetActive(true);
        WriteMusicText();
        WriteSfxText();
        audioSource?.PlayOneShot(blip2);
    }

    public void CloseAudioPanel()
    {
        audioPanel?.SetActive(false);
        audioSource?.PlayOneShot(blip1);
    }

    public void MusicVolume()
    {
        DataHelper.muteMusic = !DataHelper.muteMusic;
        WriteMusicText();
        audioSource?.PlayOneShot(blip1);
    }

    public void SfxVolume()
    {
        DataHelper.muteSFX = !DataHelper.muteSFX;
        WriteSfxText();
        // After the flip: switching effects off is silent, switching them on clicks.
        audioSource?.PlayOneShot(blip1);
    }

    public void ToMenu() => Leave(BuildList.Menu, blip3);

    public void ToShop() => Leave(BuildList.Shop, blip2);

    public void ToHome() => Leave(BuildList.Home, blip2);

    public void Save_Quit()
    {
        if (!canClick) return;
        canClick = false;
        SaveSystem.SaveGame(App);
        StartSequence(Quitting());
        audioSource?.PlayOneShot(blip2);
    }

    public void RateApp() => GameSettings.OpenStorePage(App);

    private void Leave(string scene, AudioClip? click)
    {
        StartSequence(Leaving(scene));
        audioSource?.PlayOneShot(click);
    }

    private IEnumerator Leaving(string scene)
    {
        animScene?.SetTrigger("fadeout");
        yield return Wait.Seconds(LeaveDelay);
        Scenes.Load(scene);
    }

    private IEnumerator Quitting()
    {
        yield return Wait.Seconds(QuitDelay);
        App.Quit();
    }

    private void WriteMusicText()
    {
        if (musicText is not null) musicText.Text = DataHelper.muteMusic ? "music : off" : "music : on";
    }

    private void WriteSfxText()
    {
        if (sfxText is not null) sfxText.Text = DataHelper.muteSFX ? "sfx : off" : "sfx : on";
    }
}
