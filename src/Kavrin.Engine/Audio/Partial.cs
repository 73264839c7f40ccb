namespace Kavrin.Engine.Audio;

/// <summary>One sine of a synthesised tone: its frequency as a multiple of the note's, its level, and how much faster it fades.</summary>
public readonly record struct Partial(float Ratio, float Amplitude, float DecaySpeed = 1f);
