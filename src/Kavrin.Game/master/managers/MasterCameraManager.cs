using Kavrin.Application.Managers;

namespace Kavrin.Application.Master;

/// <summary>The master scene's camera manager: the master camera stays the one that shows; there is no grow room to switch to.</summary>
public class MasterCameraManager : CameraManager
{
    protected override void Start()
    {
    }
}
