/*
 * Separates bosses, whose badge hides its level text, from animals that show their level.
 */
namespace Kavrin.Application.Master;

public enum MasterAnimalType
{
    Normal = 0,
    Boss = 1,
}
