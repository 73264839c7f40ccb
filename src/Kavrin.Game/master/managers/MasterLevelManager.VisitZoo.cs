namespace Kavrin.Application.Master;

public partial class MasterLevelManager
{
    /// <summary>Set when the master mode sends the player to the zoo; the home screen opens the zoo when it starts and clears it.</summary>
    public static bool isVisitZoo;
}
