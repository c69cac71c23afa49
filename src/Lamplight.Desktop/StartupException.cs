namespace Lamplight.Desktop;

/// <summary>A reason why the game cannot start, worded for the player.</summary>
sealed class StartupException(string message) : Exception(message);
