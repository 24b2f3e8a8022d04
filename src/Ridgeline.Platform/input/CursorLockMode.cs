namespace Ridgeline.Platform.Input;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely and works the on-screen widgets.</summary>
    None,

    /// <summary>The cursor is held in the window and hidden movement turns the view; widgets ignore it.</summary>
    Locked,

    /// <summary>The cursor moves freely but stays inside the window.</summary>
    Confined,
}
