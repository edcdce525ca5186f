namespace Tricking.Platform;

public enum HorizontalAlignment
{
    Left,
    Centre,
    Right,
}
