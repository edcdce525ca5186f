namespace Tricking.Desktop;

/// <summary>Whether the window draws with 4x multisampling: by the renderer (auto), always, or never.</summary>
internal enum MsaaMode
{
    Auto,
    On,
    Off,
}
