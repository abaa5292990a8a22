namespace Pellowin.Sim;

/// <summary>A bad option or an unusable file: the runner prints the one line and exits with 2.</summary>
public sealed class SimUsageException(string message) : Exception(message);
