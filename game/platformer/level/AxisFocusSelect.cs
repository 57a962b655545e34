namespace Gemstride.Game.Platformer;

/// <summary>Gives a menu keyboard or pad focus: the first push of its axis selects <see cref="selectedButton"/>.</summary>
public abstract class AxisFocusSelect : ScriptComponent
{
    public UiFocus? eventSystem;
    public SceneObject? selectedButton;
    bool buttonSelected;

    /// <summary>The engine axis that wakes the focus.</summary>
    protected abstract string AxisName { get; }

    protected override void OnFrame()
    {
        if (Input.GetAxisRaw(AxisName) == 0 || buttonSelected) return;
        eventSystem?.Select(selectedButton?.GetComponent<UiButton>());
        buttonSelected = true;
    }

    protected override void OnDisabled() => buttonSelected = false;
}
