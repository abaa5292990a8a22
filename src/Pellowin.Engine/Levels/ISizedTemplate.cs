namespace Pellowin.Engine;

/// <summary>
/// A capability of a template's main behaviour whose size comes from the level (tracks, chains,
/// conveyors, fading ground). The level loader calls <see cref="SetSize"/> with the object's
/// rectangle in tiles (or its <c>width</c>/<c>height</c> properties) before the copy's behaviours
/// are created, so <see cref="Behaviour.OnCreated"/> can lay the object out; a dimension the level
/// does not give (a point object with only a <c>width</c> property) is 0. A behaviour with public
/// fields named <c>width</c> or <c>height</c> gets them set instead and needs no interface.
/// </summary>
public interface ISizedTemplate
{
    void SetSize(float width, float height);
}
