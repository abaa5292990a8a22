using System.Numerics;

namespace Pellowin.Engine;

/// <summary>One object a map places, as the levels tool counts and lists them: its template, whether it is an enemy, where it stands.</summary>
public sealed record SurveyedObject(int Id, string Template, bool Enemy, Vector3 Position);
