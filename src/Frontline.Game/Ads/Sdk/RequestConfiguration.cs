namespace Frontline.Game;

/// <summary>Settings applied to every request: test devices and the child-directed treatment tag.</summary>
public sealed class RequestConfiguration
{
    public enum TagForChildDirectedTreatment
    {
        Unspecified = -1,
        False = 0,
        True = 1,
    }

    public List<string> TestDeviceIds { get; init; } = [];

    public TagForChildDirectedTreatment ChildDirectedTreatment { get; init; } = TagForChildDirectedTreatment.Unspecified;
}
