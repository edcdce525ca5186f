namespace Tricking.Platform;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
