namespace Kavrin.Application.Scenes;

/// <summary>One developer shortcut: the engine's name of a keyboard key and what pressing it does.</summary>
public readonly record struct DeveloperKey(string Key, Action Pressed);
