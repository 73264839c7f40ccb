using System.Numerics;

namespace Kavrin.Application.Entities;

/// <summary>
/// One enclosure of the zoo: three walking rows, filled front to back with the three animals of
/// one species. Rows are laid out in the space of the zone's parent, where the animals live.
/// </summary>
public class Zone : Entity
{
    /// <summary>Half the length of a walking row along x, before its random shift.</summary>
    public const float RowHalfLength = 0.4f;

    /// <summary>How far each row lies from the next along z.</summary>
    public const float RowSpacing = 0.5f;

    /// <summary>The largest random shift of a row along x, either way.</summary>
    public const float RowShift = 0.2f;

    public float width;

    public float length;

    /// <summary>The walking rows, one per animal, in the order they are filled.</summary>
    public List<MoveSpace> moveSpaces = new();

    /// <summary>The next row to fill.</summary>
    public int currentAnimal;

    /// <summary>The animals added, front row first; their labels are laid out on the pen.</summary>
    public readonly List<ZooAnimal> animals = new();

    /// <summary>A species lives here.</summary>
    public bool hasAnimals { get; set; }

    /// <summary>Builds the rows; called before the first animal is added.</summary>
    public virtual void Init() => InitMoveSpaces();

    public virtual void InitMoveSpaces()
    {
        moveSpaces.Clear();
        var p = GetPosition();
        foreach (float z in (ReadOnlySpan<float>)[-RowSpacing, 0f, RowSpacing])
        {
            var centre = p + new Vector3(0f, 0f, z);
            moveSpaces.Add(new MoveSpace(centre - new Vector3(RowHalfLength, 0f, 0f), centre + new Vector3(RowHalfLength, 0f, 0f)));
        }
    }

    /// <summary>Places <paramref name="animal"/> somewhere on the next free row and lets it walk there.</summary>
    public virtual void AddAnimal(ZooAnimal animal)
    {
        if (currentAnimal >= moveSpaces.Count) return;
        var row = moveSpaces[currentAnimal];
        animal.SetPosition(row.GetRandomPosition());
        animal.SetMoveSpace(row);
        animals.Add(animal);
        currentAnimal++;
    }

    /// <summary>The two ends of one walking row.</summary>
    public class MoveSpace
    {
        public Vector3 leftPos;

        public Vector3 rightPos;

        /// <summary>A row between the two ends, shifted at random along x so rows do not line up.</summary>
        public MoveSpace(Vector3 left, Vector3 right)
        {
            leftPos = left;
            rightPos = right;
            RandomSpace();
        }

        /// <summary>Shifts both ends by the same random distance along x.</summary>
        public virtual void RandomSpace()
        {
            var shift = new Vector3(-Math.Random(-RowShift, RowShift), 0f, 0f);
            leftPos += shift;
            rightPos += shift;
        }

        /// <summary>A random point of the row.</summary>
        public virtual Vector3 GetRandomPosition() => new(Math.Random(leftPos.X, rightPos.X), leftPos.Y, leftPos.Z);
    }
}
