namespace Pellowin.Game.Content;

/// <summary>Where one image sits in the atlas, in pixels from the atlas's top-left corner.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height);
