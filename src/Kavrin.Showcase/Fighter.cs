using Kavrin.Engine;

namespace Kavrin.Showcase;

/// <summary>One fighter of the showcase as its level badge sees it: what to follow, how tall it stands, its level and side.</summary>
internal readonly record struct Fighter(Transform Body, float Height, int Level, bool IsEnemy);
