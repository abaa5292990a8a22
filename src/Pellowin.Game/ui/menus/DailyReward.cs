using System.Globalization;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// Grants the daily fruits while the reward panel shows. It has no guard of its own: the level
/// select shows the panel at most once a day.
/// </summary>
public sealed class DailyReward : Behaviour
{
    public const int Least = 30;
    public const int Most = 99;

    public ParticleEffect? particleReward;
    public UIText? collectText;
    public SceneObject? collectGO;

    public void GetDailyReward()
    {
        particleReward?.Play();
        var n = Random.RangeInclusive(Least, Most);
        DataHelper.fruits += n;
        if (collectText is not null) collectText.Text = "+" + n.ToString(CultureInfo.InvariantCulture);
        collectGO?.SetActive(true);
        FindObjectOfType<Menu>()?.RewardSFX();
    }
}
