using System.Numerics;

namespace Pellowin.Engine;

/// <summary>One object a map places, as the levels tool counts and lists them: its template, its object layer, where it stands.</summary>
public sealed record SurveyedObject(int Id, string Template, string Layer, Vector3 Position);
