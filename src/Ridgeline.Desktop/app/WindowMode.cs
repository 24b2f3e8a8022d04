/*
 * Names the two ways to show the window; an unset value means Windowed, the zero member.
 */
namespace Ridgeline.Desktop.App;

public enum WindowMode
{
    Windowed,
    FullScreen,
}
