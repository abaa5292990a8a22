namespace Pellowin.Game.Tests.Enemies;

/// <summary>The band around a reference at y = 100, entered within 15 and left beyond 15.5.</summary>
public sealed class ActivationBandTests
{
    [Theory]
    // active before, y -> change
    [InlineData(false, 115f, BandChange.None)]   // exactly at reference + E: strict
    [InlineData(false, 85f, BandChange.None)]    // exactly at reference - E
    [InlineData(false, 114.9f, BandChange.Enter)]
    [InlineData(false, 85.1f, BandChange.Enter)]
    [InlineData(false, 115.2f, BandChange.None)]
    [InlineData(true, 115.2f, BandChange.None)]  // between the edges an active thing stays active
    [InlineData(true, 115.5f, BandChange.None)]  // exactly at reference + L: strict
    [InlineData(true, 84.5f, BandChange.None)]
    [InlineData(true, 115.6f, BandChange.Leave)]
    [InlineData(true, 84.4f, BandChange.Leave)]
    [InlineData(true, 100f, BandChange.None)]
    public void The_band_has_strict_edges_and_hysteresis(bool active, float y, BandChange change)
        => Assert.Equal(change, ActivationBand.Test(active, y, 100f, 15f, 15.5f));

    [Fact]
    public void Equal_enter_and_leave_distances_switch_on_either_side_of_the_same_edge()
    {
        Assert.Equal(BandChange.None, ActivationBand.Test(true, 114f, 100f, 14f, 14f));
        Assert.Equal(BandChange.Leave, ActivationBand.Test(true, 114.01f, 100f, 14f, 14f));
        Assert.Equal(BandChange.None, ActivationBand.Test(false, 114f, 100f, 14f, 14f));
    }
}
