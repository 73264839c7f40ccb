namespace Kavrin.Desktop.Hosting;

/// <summary>Why a launch stops before the game: the exit code, and a message for the player when there is one to show.</summary>
internal sealed record SessionRefusal(int ExitCode, string? Title = null, string? Text = null);
