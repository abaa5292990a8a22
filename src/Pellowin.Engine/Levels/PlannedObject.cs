using System.Numerics;

namespace Pellowin.Engine;

/// <summary>
/// A level object checked and ready to place: its template, where and how it stands, and what its
/// main behaviour is told. <see cref="Size"/> is set only for a main behaviour that takes it through <see cref="ISizedTemplate"/>.
/// <see cref="Parent"/> names the scene object it goes under (null: a scene root).
/// <see cref="Links"/> hold <see cref="ObjectLink"/> values, resolved once every object of the map is placed.
/// </summary>
internal sealed record PlannedObject(
    int Id, string Layer, string TypeName, string Name, Template? Template, string? Parent,
    Vector3 Position, Quaternion Rotation, Vector3 Scale,
    IReadOnlyList<FieldSetting> Settings, Vector2? Size, IReadOnlyList<FieldSetting> Links);
