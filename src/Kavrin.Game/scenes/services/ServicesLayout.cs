using System.Numerics;
using Kavrin.Engine;

namespace Kavrin.Application.Scenes;

/// <summary>The tunable values of the services in the main scene, in one place.</summary>
public static class ServicesLayout
{
    /// <summary>
    /// The battle camera looks down the lanes at this pitch; its position comes from the framing.
    /// Low enough that the fighters are seen from the front rather than from above.
    /// </summary>
    public static readonly Vector3 BattleCameraAngles = new(38f, 0f, 0f);

    /// <summary>Vertical field of view of the battle camera, in degrees: narrow, so an enemy far up its lane looks nearly as big as one at the slots.</summary>
    public const float BattleFieldOfView = 48f;

    /// <summary>Where the grow room stands, far from the battlefield so neither shows in the other's camera.</summary>
    public static readonly Vector3 GrowRoomOrigin = new(100f, 0f, 0f);

    /// <summary>Where the grow-room camera stands.</summary>
    public static readonly Vector3 GrowCameraPosition = GrowRoomOrigin + new Vector3(0f, 1.2f, -4.5f);

    /// <summary>What the grow-room camera looks at.</summary>
    public static readonly Vector3 GrowCameraLookAt = GrowRoomOrigin + new Vector3(0f, 0.6f, 0f);

    /// <summary>Vertical field of view of the grow-room camera, in degrees.</summary>
    public const float GrowFieldOfView = 50f;

    /// <summary>Background colour behind the grow room.</summary>
    public static readonly Color GrowSkyColor = Color.FromHex("#E9DDFB");

    /// <summary>The zoo camera's start, looking at the first zone; the player pans it along z from here.</summary>
    public static readonly Vector3 ZooCameraPosition = new(-200f, 1.5f, -1.76f);

    /// <summary>What the zoo camera looks at from its start.</summary>
    public static readonly Vector3 ZooCameraLookAt = new(-200f, -3.6f, 7.1f);

    /// <summary>Vertical field of view of the zoo camera, in degrees.</summary>
    public const float ZooFieldOfView = 60f;

    /// <summary>Background colour behind the zoo.</summary>
    public static readonly Color ZooSkyColor = Color.FromHex("#9ED8F5");

    /// <summary>Volume of the main music.</summary>
    public const float MusicVolume = 0.55f;

    /// <summary>Volume of the zoo's music.</summary>
    public const float ZooMusicVolume = 0.5f;

    /// <summary>Wins between two battlefield sceneries.</summary>
    public const int WinsPerBackground = 2;
}
