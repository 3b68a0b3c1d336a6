namespace Frontline.Engine;

/// <summary>A push button: a press and release on it (or <see cref="SimulateClick"/>) raises <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks the button the way the pointer would: only when it is interactable in its hierarchy. True when it clicked.</summary>
    public bool SimulateClick() => UISystem.Of(GameObject.World.Host).Click(this);

    internal override void Activate() => OnClick.Invoke();
}
