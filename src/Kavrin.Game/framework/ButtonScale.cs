namespace Kavrin;

/// <summary>A press animation: tween the button's scale to <paramref name="scale"/> in <paramref name="time"/> seconds; a scale of 0 plays nothing.</summary>
public readonly record struct ButtonScale(double scale, double time);
