using System.Collections;
using System.Globalization;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>
/// The level select: fruits and lives owned, three pages of level buttons, buying a life for 40
/// fruits and, once a calendar day, the daily reward. It changes the game state in memory only;
/// the home screen's save and quit writes it.
/// </summary>
public sealed class Menu : Behaviour
{
    public const int LifePrice = 40;
    public const float BuyDelay = 1.5f;
    public const float RewardPanelSeconds = 4.85f;
    public const float LeaveDelay = 1f;

    public SceneObject? panel1_16;
    public SceneObject? panel17_32;
    public SceneObject? panel33_48;
    public Animator? animSlashMenu;
    public Animator? animSlashScene;
    public UIText? fruits;
    public UIText? lives;
    public UIText? notif;
    public ParticleEffect? particleReduceFruits;
    public SceneObject? panelRewardFruits;
    public SceneObject? rewardButton;
    public bool canAddLives = true;
    public SoundPlayer? audioSource;
    public AudioClip? addLiveSfx;
    public AudioClip? unboxingReward;
    public AudioClip? buttonSfx;

    /// <summary>The daily reward's stamp: day, month and two-digit year of the player's local date.</summary>
    public static string DateText(DateTime localNow) => localNow.ToString("dd-MM-yy", CultureInfo.InvariantCulture);

    public override void OnStarted()
    {
        RefreshTexts();
        if (DateText(App.LocalNow) == DataHelper.date) rewardButton?.SetActive(false);
        if (Ads.instance is { } ads) ads.RequestInterstitial();
        else Log("Interstitial not requested: no ad service has started");
    }

    public void ToHome() => StartSequence(Leaving(() => Scenes.Load(BuildList.Home)));

    public void ToShop() => StartSequence(Leaving(() => Scenes.Load(BuildList.Shop)));

    public void ToGamePlay(int lvl)
    {
        if (DataHelper.lives <= 0)
        {
            SetNotice("lives must be more 1");
            return;
        }
        StartSequence(Leaving(() =>
        {
            if (!Scenes.Load(lvl)) Log($"Level {lvl} not opened: there is no scene at that index");
        }));
    }

    public void Next(int indexPanel)
    {
        switch (indexPanel)
        {
            case 1: TurnPage(panel1_16, panel17_32); break;
            case 2: TurnPage(panel17_32, panel33_48); break;
        }
    }

    public void Previous(int indexPanel)
    {
        switch (indexPanel)
        {
            case 2: TurnPage(panel17_32, panel1_16); break;
            case 3: TurnPage(panel33_48, panel17_32); break;
        }
    }

    public void AddLives()
    {
        if (!canAddLives) return;
        if (DataHelper.fruits < LifePrice)
        {
            SetNotice("fruits must be more 40");
            return;
        }
        StartSequence(BuyingLife());
        SetNotice("");
        audioSource?.PlayOneShot(addLiveSfx);
    }

    public void DailyRewarded() => StartSequence(OpeningReward());

    public void RewardSFX() => audioSource?.PlayOneShot(unboxingReward);

    private IEnumerator Leaving(Action load)
    {
        audioSource?.PlayOneShot(buttonSfx);
        animSlashScene?.SetTrigger("fadeout");
        yield return Wait.Seconds(LeaveDelay);
        load();
    }

    private void TurnPage(SceneObject? from, SceneObject? to)
    {
        animSlashMenu?.SetTrigger("slashMenu");
        from?.SetActive(false);
        to?.SetActive(true);
    }

    // The price is checked at the press and paid when the sequence ends; a scene change in
    // between ends the sequence, so nothing is taken and nothing given.
    private IEnumerator BuyingLife()
    {
        canAddLives = false;
        particleReduceFruits?.Play();
        yield return Wait.Seconds(BuyDelay);
        DataHelper.fruits -= LifePrice;
        DataHelper.lives += 1;
        RefreshTexts();
        canAddLives = true;
    }

    private IEnumerator OpeningReward()
    {
        panelRewardFruits?.SetActive(true);
        rewardButton?.SetActive(false);
        DataHelper.date = DateText(App.LocalNow);
        yield return Wait.Seconds(RewardPanelSeconds);
        panelRewardFruits?.SetActive(false);
        RefreshTexts();
    }

    private void RefreshTexts()
    {
        if (fruits is not null) fruits.Text = DataHelper.fruits.ToString("0000", CultureInfo.InvariantCulture);
        if (lives is not null) lives.Text = DataHelper.lives.ToString(CultureInfo.InvariantCulture);
    }

    private void SetNotice(string text)
    {
        if (notif is not null) notif.Text = text;
    }
}
