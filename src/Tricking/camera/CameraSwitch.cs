using Tricking.Platform;

namespace Tricking;

/// <summary>The switch between the automatic camera's lens and the free camera, for every screen that has both.</summary>
public static class CameraSwitch
{
    /// <summary>Turns the free camera on when it is off and back off when it is on; returns whether it is on now.</summary>
    public static bool Toggle(CameraView? lens, CameraController? freeCamera, CameraView? freeView)
    {
        if (freeCamera is null || freeView is null)
        {
            return false;
        }

        bool on = !freeCamera.Enabled;
        freeCamera.Enabled = on;
        freeView.Enabled = on;
        if (lens is not null)
        {
            lens.Enabled = !on;
        }

        return on;
    }
}
