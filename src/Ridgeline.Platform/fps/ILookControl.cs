namespace Ridgeline.Platform.Fps;

/// <summary>
/// The component that turns look input into the camera's yaw and pitch. The game provides it; the
/// framework feeds it recoil and tells it when the camera was moved by force.
/// </summary>
public interface ILookControl
{
    bool Enabled { get; set; }

    /// <summary>Yaw, degrees.</summary>
    float RotationX { get; set; }

    /// <summary>Pitch, degrees.</summary>
    float RotationY { get; set; }

    /// <summary>Pending recoil, degrees.</summary>
    float RecoilX { get; set; }

    float RecoilY { get; set; }

    /// <summary>Time of the last forced camera move; the camera does not smooth shortly after it.</summary>
    float PlayerMovedTime { get; set; }
}
