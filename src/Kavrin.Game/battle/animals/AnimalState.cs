namespace Kavrin.Application.Entities;

/// <summary>An animal's state: pooled, standing, walking, fighting or dying. Only a standing animal can be picked up.</summary>
public enum AnimalState
{
    None = 0,
    Idle = 1,
    Move = 2,
    Fight = 3,
    Dead = 4,
}
