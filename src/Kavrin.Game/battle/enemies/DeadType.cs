namespace Kavrin.Application.Entities;

/// <summary>How an enemy dies: beaten (or struck by the kill booster) or thrown by the koala's tree.</summary>
public enum DeadType
{
    None = 0,
    Tree = 1,
}
