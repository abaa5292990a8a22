/*
 * Names three kinds of physics body; Dynamic, being zero, is the default.
 */
namespace Pellowin.Engine;

public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
