namespace Pellowin.Game;

/// <summary>The published version record, filled from its JSON text by member name; a missing "Version" reads as 0.</summary>
public sealed class DataJson
{
    public float Version;
}
