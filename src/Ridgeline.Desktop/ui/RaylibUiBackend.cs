namespace Ridgeline.Desktop.Ui;

/// <summary>Stand-in for the interface backend: reads pointer input and draws canvases over the 3D view.</summary>
public sealed class RaylibUiBackend
{
    /// <summary>Once a frame, before the host steps.</summary>
    public void ReadInput()
    {
    }

    /// <summary>After the 3D pass, inside the frame's drawing.</summary>
    public void Draw()
    {
    }
}
