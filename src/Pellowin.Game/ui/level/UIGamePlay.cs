/*
 * Shows the player's fruits and lives, sells lives for fruits, and runs the timed screens that end
 * a level. The totals live in DataHelper; this class changes them first and then copies them into
 * the text widgets. A cleared level is paid out at once, and its sequence later raises a flag that
 * lets the frame step animate the tally from the old totals to the new. The end-of-level sequences
 * and the navigation buttons share one click lock, which is closed while a result panel is
 * settling.
 */
using System.Collections;
using System.Numerics;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game;

/// <summary>The level's interface: HUD, fruit shower, buying lives, and the cleared and failed flows.</summary>
public sealed class UIGamePlay : Behaviour
{
    public const int LifePrice = 40;
    public const string FadeTrigger = "fadeout";

    public Animator? transition;
    public SceneObject? panelLevelCleared;
    public SceneObject? panelLevelFailed;
    public UIText? levelText;
    public UIText? fruitOnUI;
    public UIText? fruitsTotal;
    public UIText? LivesTotal;
    public UIText? foodsCollect;
    public UIText? livesCollect;
    public UIText? currentLevel;
    public UIText? currentLevelFailed;
    public UIText? livesTxt;
    private int totalFoods;
    private int totalfruitOld;
    private int totalFruitNew;
    private int totalLiveOld;
    private int totalLiveNew;
    private int _foodsSubstract;
    private int _liveSubstract;
    /// <summary>
    /// Raised at the end of the cleared sequence and lowered by CountTally itself once the food
    /// line reads 0.
    /// </summary>
    private bool isCalculate;
    private bool canClick = true;

    /// <summary>Level ends and failures since the process started; paces interstitials across levels.</summary>
    public static int indexShowAd;

    /// <summary>
    /// Fraction of the tally elapsed; it can pass 1 on a long frame, so CountTally clamps it before
    /// use.
    /// </summary>
    private float lerp;
    private float duration = 2f;
    public Transform? posFruitEfffect;
    public Template? fruitEffect;
    public PixelImage[] images = [];
    private SoundPlayer? audioSource;
    public SoundPlayer? audioSourceAddLive;

    /// <summary>The navigation buttons answer only while this is set.</summary>
    internal bool CanClick => canClick;

    /// <summary>The cleared panel's tally is counting.</summary>
    internal bool IsCounting => isCalculate;

    internal int PaidFoods => totalFoods;

    public override void OnStarted()
    {
        FruitDisplay();
        audioSource = GetComponent<SoundPlayer>();
        if (levelText is not null) levelText.Text = Scenes.ActiveName;
        LivesUpdateDisplay();
    }

    public override void OnFrame()
    {
        if (isCalculate) CountTally();
    }

    // ---------------- HUD ----------------

    public void FruitDisplay()
    {
        if (fruitOnUI is not null) fruitOnUI.Text = HudFormat.Fruits(DataHelper.fruits);
    }

    public void LivesUpdateDisplay()
    {
        if (livesTxt is not null) livesTxt.Text = HudFormat.Lives(DataHelper.lives);
    }

    public void EffectFruit() => StartSequence(Effect_Fruit());

    public void AddLives()
    {
        // Exactly 40 fruits still buys a life and leaves 0; with 39 nothing happens, not even the
        // shower.
        if (DataHelper.fruits - LifePrice < 0) return;
        EffectFruit();
        DataHelper.lives += 1;
        DataHelper.fruits -= LifePrice;
        LivesUpdateDisplay();
        FruitDisplay();
        audioSourceAddLive?.Play();
    }

    private IEnumerator Effect_Fruit()
    {
        // Ten icons, 0.15 seconds apart, so the shower lasts about 1.5 seconds.
        for (var i = 0; i < 10; i++)
        {
            ShowerIcon();
            yield return Wait.Seconds(0.15);
        }
    }

    private void ShowerIcon()
    {
        if (fruitEffect is null) return;
        // Without a Canvas object the icons hang under this object instead.
        var canvas = Find("Canvas")?.Transform ?? Transform;
        var at = posFruitEfffect?.Position ?? Vector3.Zero;
        // Placed, scaled and pictured before it joins the canvas, so its very first frame shows it right.
        var icon = Runtime.Instantiate(fruitEffect, at, Quaternion.Identity, canvas, copy =>
        {
            copy.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            if (images.Length > 0 && copy.GetComponent<UIImage>() is { } image)
                image.Image = images[Random.RangeInclusive(0, images.Length - 1)];
        });
        // Falling 150 pixels a second for the 2 seconds before removal, an icon covers about 300
        // pixels.
        if (icon.GetComponent<UIDrift>() is { } drift) drift.velocity = new Vector2(0, -150);
        Remove(icon, 2f);
    }

    // ---------------- level cleared ----------------

    public void LevelCleared(int F, int L) => StartSequence(LevelClearedDelay(F, L));

    /// <summary>
    /// Pays the reward before the first wait, so the saved totals don't depend on the panel or the
    /// tally being watched to the end. The old and new totals are kept aside because DataHelper
    /// already holds the new ones when counting starts.
    /// </summary>
    private IEnumerator LevelClearedDelay(int F, int L)
    {
        SetText(fruitsTotal, HudFormat.Fruits(DataHelper.fruits));
        totalFoods = F;
        totalfruitOld = DataHelper.fruits;
        DataHelper.fruits += F;
        _foodsSubstract = F;
        totalFruitNew = DataHelper.fruits;

        SetText(LivesTotal, HudFormat.Lives(DataHelper.lives));
        totalLiveOld = DataHelper.lives;
        DataHelper.lives += L;
        totalLiveNew = DataHelper.lives;
        _liveSubstract = L;

        var level = Scenes.ActiveIndex;
        // Only clearing the level that levelClear points at moves it on: with levelClear at 5,
        // clearing level 5 makes it 6, while replaying level 3 changes nothing.
        if (level == DataHelper.levelClear) DataHelper.levelClear = level + 1;

        SetText(foodsCollect, FoodsLine(F));
        SetText(livesCollect, LivesLine(L));
        SetText(currentLevel, $"Level {level} Cleared");
        yield return Wait.Seconds(3);

        CountAdMoment();
        yield return Wait.Seconds(1);

        // The buttons stay locked for the 3 seconds between the panel opening and the tally
        // starting.
        canClick = false;
        panelLevelCleared?.SetActive(true);
        yield return Wait.Seconds(3);

        isCalculate = true;
        canClick = true;
        TallySound()?.Play();
    }

    /// <summary>
    /// Runs once a frame while counting. The paid amounts fall to 0 as the totals rise, all driven
    /// by the same factor, so the lines move together.
    /// </summary>
    private void CountTally()
    {
        lerp += DeltaTime / duration;
        var t = Math.Clamp(lerp, 0f, 1f);
        var fruits = Lerp(totalfruitOld, totalFruitNew, t);
        var lives = Lerp(totalLiveOld, totalLiveNew, t);
        var f = Lerp(_foodsSubstract, 0, t);
        var l = Lerp(_liveSubstract, 0, t);
        // With 10 foods, a factor of 0.95 leaves 0.5, cut to 0, while a total going from 100 to
        // 110 would read only 109. A reward of 0 foods ends the tally on its first frame.
        if (f == 0)
        {
            // The food line reaches 0 a little before the factor reaches 1; the tally stops there,
            // so the last frame shows the totals it was counting towards rather than falling short.
            fruits = totalFruitNew;
            lives = totalLiveNew;
            l = 0;
        }
        SetText(fruitsTotal, HudFormat.Fruits(fruits));
        SetText(LivesTotal, HudFormat.Lives(lives));
        SetText(foodsCollect, FoodsLine(f));
        SetText(livesCollect, LivesLine(l));
        if (f != 0) return;
        TallySound()?.Stop();
        isCalculate = false;
    }

    /// <summary>
    /// The cast drops the fraction, so a falling count reaches 0 early and a rising one reaches its
    /// target only at factor 1.
    /// </summary>
    private static int Lerp(int from, int to, float t) => (int)(from + (to - from) * t);

    private static string FoodsLine(int count) => "Foods  : " + HudFormat.Lives(count);

    private static string LivesLine(int count) => "Lives  : " + HudFormat.Lives(count);

    private SoundPlayer? TallySound() => panelLevelCleared?.GetComponent<SoundPlayer>();

    // ---------------- level failed ----------------

    public void LevelFailed() => StartSequence(LevelFailedDelay());

    private IEnumerator LevelFailedDelay()
    {
        var level = Scenes.ActiveIndex;
        yield return Wait.Seconds(2);

        SetText(currentLevelFailed, $"Level {level} Failed");
        panelLevelFailed?.SetActive(true);
        // Locked for one second after the panel appears, so a hurried click can't leave at once.
        canClick = false;
        yield return Wait.Seconds(1);

        canClick = true;
        CountAdMoment();
    }

    /// <summary>Every second to fourth level end or failure of a run asks for an interstitial.</summary>
    private void CountAdMoment()
    {
        indexShowAd += 1;
        if (indexShowAd <= 1) return;
        // The restart value sets the gap: from 0 the second call asks again, from -1 the third,
        // from -2 the fourth.
        indexShowAd = Random.RangeInclusive(-2, 0);
        Ads.instance?.RequestInterstitial();
    }

    // ---------------- navigation ----------------

    public void ToHome() => StartSequence(DelayToHome());

    public void ToMenu() => StartSequence(DelayToMenu());

    public void NextLevel() => StartSequence(DelayNextLevel());

    public void RestartLevel() => StartSequence(DelayRestartLevel());

    private IEnumerator DelayToHome()
    {
        if (!BeginNavigation()) yield break;
        yield return Wait.Seconds(1);
        Scenes.Load(BuildList.Home);
    }

    private IEnumerator DelayToMenu()
    {
        if (!BeginNavigation()) yield break;
        yield return Wait.Seconds(1);
        Scenes.Load(BuildList.Menu);
    }

    private IEnumerator DelayNextLevel()
    {
        if (!BeginNavigation()) yield break;
        yield return Wait.Seconds(1);
        var next = Scenes.ActiveIndex + 1;
        // After the last level the next index is the home screen, not a level: go to the level select.
        if (next >= 1 && next <= BuildList.LevelCount) Scenes.Load(next);
        else Scenes.Load(BuildList.Menu);
    }

    private IEnumerator DelayRestartLevel()
    {
        if (!BeginNavigation()) yield break;
        // Read before the wait, so the lives held at the click decide between replaying and the
        // menu.
        var livesLeft = DataHelper.lives;
        yield return Wait.Seconds(1);
        if (livesLeft <= 0) Scenes.Load(BuildList.Menu);
        else Scenes.Load(Scenes.ActiveIndex);
    }

    /// <summary>
    /// Gate for the navigation sequences: when locked it returns false with no sound or fade.
    /// Otherwise it starts both, and the caller's one-second wait gives them time before the scene
    /// changes.
    /// </summary>
    private bool BeginNavigation()
    {
        if (!canClick) return false;
        audioSource?.Play();
        transition?.SetTrigger(FadeTrigger);
        return true;
    }

    private static void SetText(UIText? widget, string text)
    {
        if (widget is not null) widget.Text = text;
    }
}
