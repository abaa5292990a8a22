namespace Pellowin.Engine;

/// <summary>What a sound player carries: the two things a player can switch off on their own.</summary>
public enum SoundChannel
{
    Effects,
    Music,
}
