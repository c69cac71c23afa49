namespace Lamplight.Playtest.Driver;

/// <summary>The game did not do what the player needed it to, or logged an error.</summary>
sealed class PlaytestException(string message) : Exception(message);
