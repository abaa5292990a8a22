using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Game.Tests.Enemies;

/// <summary>The stomp rule on plain numbers: an enemy at x = 0, y = 0; the player's box is one unit wide.</summary>
public sealed class StompTestTests
{
    public static TheoryData<string, float, float, float, float, bool> Cases => new()
    {
        // rule, threshold, margin, player vy, player box left edge -> stomp
        { "plain", 0f, 0.5f, -0.1f, -0.5f, true },       // falling, centred
        { "plain", 0f, 0.5f, 0f, -0.5f, false },         // vy exactly at the threshold: strict
        { "plain", 0f, 0.5f, 3f, -0.5f, false },         // rising right over it
        { "plain", 0f, 0.5f, -5f, -1.5f, false },        // right edge exactly at x - margin
        { "plain", 0f, 0.5f, -5f, -1.49f, true },        // just past it
        { "plain", 0f, 0.5f, -5f, 0.5f, false },         // left edge exactly at x + margin
        { "plain", 0f, 0.5f, -5f, 0.49f, true },
        { "plain", 0f, 0.55f, -5f, -1.54f, true },       // a wider margin reaches further
        { "plain", 0f, 0.7f, -5f, 0.69f, true },
        { "plain", -1f, 3f, -1f, -0.5f, false },         // threshold -1: -1 itself is no stomp
        { "plain", -1f, 3f, -1.5f, -0.5f, true },
        { "plain", -0.5f, 0.5f, -0.4f, -0.5f, false },
        { "no margin", -1f, StompTest.NoMargin, -1.5f, 40f, true }, // anywhere along it
        { "no margin", -1f, StompTest.NoMargin, -0.5f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stomp_needs_a_fall_below_the_threshold_and_an_overlap_of_x_plus_or_minus_the_margin(
        string rule, float threshold, float margin, float vy, float left, bool stomp)
    {
        var test = new StompTest(ContactKind.Trigger, threshold, margin);
        var box = new Bounds(new Vector2(left, 0.2f), new Vector2(left + 1f, 1.2f));
        Assert.True(stomp == test.IsStomp(vy, box, 0f, 0f), rule);
    }

    [Theory]
    // top edge of the player's box, vy -> hit from below
    [InlineData(-0.1f, 4f, true)]
    [InlineData(0f, 4f, false)]   // top edge exactly at the enemy's y
    [InlineData(-0.1f, -4f, true)] // the speed does not matter
    public void Hit_from_below_asks_for_the_players_top_edge_under_the_enemy(float top, float vy, bool hit)
    {
        var test = StompTest.FromBelow(ContactKind.Collision, 0.5f);
        var box = new Bounds(new Vector2(-0.5f, top - 1f), new Vector2(0.5f, top));
        Assert.Equal(hit, test.IsStomp(vy, box, 0f, 0f));
    }

    [Fact]
    public void The_contact_kind_says_which_collider_the_rule_listens_on()
    {
        Assert.True(new StompTest(ContactKind.Trigger, 0f, 0.5f).IsTrigger);
        Assert.False(new StompTest(ContactKind.Collision, 0f, 0.5f).IsTrigger);
    }
}
