namespace Pellowin.Game;

/// <summary>One advertisement ready to be shown: what it says and how long it plays.</summary>
public sealed record AdCreative(string Title, string Body, string Picture, float Seconds);
