namespace Gemstride.Engine;

/// <summary>
/// Pointer, keyboard and pad handling for the buttons under its object (put it on the layer's root). There is one
/// selection, shared by every device: when the menu opens (the focus is enabled) its first button is selected; the
/// mouse or a touch selects the button it moves onto or presses, and clicks it (a press and a release on the same
/// button, also both within one frame); the arrows, the D-pad and the left stick move the selection to the nearest
/// button in that direction; Enter or the pad's south button presses the selected one; Escape or the pad's east
/// button presses the <see cref="backButton"/>. Every move and press plays the <see cref="clickSound"/>, and the
/// <see cref="marker"/> is laid around the selected button.
/// </summary>
public sealed class UiFocus : Component
{
    const float StickThreshold = 0.5f;

    readonly List<UiButton> _buttons = new();
    UiButton? _pointerPressed;
    Vec2 _stickDirection;
    Vec2 _lastPointer = new(float.NaN);

    /// <summary>The button selected when the menu opens (null: the first interactable one, in the order of the tree).</summary>
    public UiButton? firstSelected;

    /// <summary>The button Escape or the pad's east button presses: the way back from this screen (null: none).</summary>
    public UiButton? backButton;

    /// <summary>Played on every move of the selection and every press (null: silent).</summary>
    public SoundClip? clickSound;

    /// <summary>An object with a <see cref="UiBox"/> laid around the selected button and hidden while nothing is selected (null: none).</summary>
    public SceneObject? marker;

    /// <summary>How far the marker stands out around the selected button, in reference pixels (default 6).</summary>
    public float markerPadding = 6f;

    /// <summary>While true the keys and the pointer leave the menu alone (a button waiting for the player to press a key); default false.</summary>
    public bool locked;

    /// <summary>The selected button, or null.</summary>
    public UiButton? Selected { get; private set; }

    /// <summary>True in the frame the pointer was pressed over one of this layer's buttons (the press belongs to the menu).</summary>
    public bool PointerOnButton { get; private set; }

    /// <summary>Selects a button (null clears the selection; the first button is selected again at the next frame).</summary>
    public void Select(UiButton? button) => Selected = button;

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        Selected = null;
        _pointerPressed = null;
        _lastPointer = new Vec2(float.NaN);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        Object.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !b.IsActiveAndEnabled || b.Object.GetComponent<UiBox>() == null);
        if (Selected != null && !_buttons.Contains(Selected)) Selected = null;
        Selected ??= FirstChoice();

        if (locked)
        {
            PointerOnButton = false;
            PlaceMarker();
            return;
        }
        var input = World.Input;
        var hovered = HandlePointer(input);
        var move = NavigationStep(input);
        if (move != Vec2.Zero && Selected != null) MoveTo(Nearest(Selected, move));

        var submitHeld = input.IsHeld(Key.Enter) || input.Current.IsHeld(PadButton.South);
        if ((input.WentDown(Key.Enter) || input.WentDown(PadButton.South)) && Selected is { CanPress: true } chosen) Press(chosen);
        else if ((input.WentDown(Key.Escape) || input.WentDown(PadButton.East)) && backButton is { CanPress: true } back) Press(back);

        foreach (var b in _buttons)
        {
            b.Look = !b.interactable ? ButtonLook.Disabled
                : (b == _pointerPressed && b == hovered) || (b == Selected && submitHeld) ? ButtonLook.Pressed
                : b == Selected ? ButtonLook.Hover
                : ButtonLook.Normal;
        }
        PlaceMarker();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => marker?.SetActive(false);

    // Moving onto or pressing a button selects it; a press and a release over the same button click it.
    UiButton? HandlePointer(InputState input)
    {
        PointerOnButton = false;
        if (input.PrimaryPointer is not { } pointer) { _pointerPressed = null; return null; }
        var scale = Object.GetComponentInParent<UiLayer>()?.Scale ?? 1f;
        var hovered = ButtonAt(pointer.Position / scale);
        // Only a moving or pressing pointer selects, so a resting mouse does not undo keyboard moves.
        var moved = pointer.Position != _lastPointer;
        _lastPointer = pointer.Position;
        if (hovered is { interactable: true } && (moved || input.PointerWentDown)) MoveTo(hovered);
        if (input.PointerWentDown)
        {
            PointerOnButton = hovered != null;
            _pointerPressed = hovered is { interactable: true } ? hovered : null;
        }
        if (input.PointerWentUp)
        {
            if (_pointerPressed != null && _pointerPressed == hovered) Press(_pointerPressed);
            _pointerPressed = null;
        }
        return hovered;
    }

    void MoveTo(UiButton? button)
    {
        if (button == null || button == Selected) return;
        Selected = button;
        Click();
    }

    void Press(UiButton button)
    {
        Click();
        button.Click();
    }

    void Click()
    {
        if (clickSound != null && World != null) SoundSystem.Of(World).PlayEffect(clickSound);
    }

    // The marker's box is laid in its parent's box (or the layer's bounds) around the selected button.
    void PlaceMarker()
    {
        if (marker?.GetComponent<UiBox>() is not { } box) return;
        if (Selected == null) { marker.SetActive(false); return; }
        var around = Selected.Object.GetComponent<UiBox>()!.Rect;
        var parent = marker.Parent?.GetComponent<UiBox>()?.Rect ?? Object.GetComponentInParent<UiLayer>()?.Bounds ?? default;
        box.anchorMin = box.anchorMax = Vec2.Zero;
        box.offsetMin = around.Min - parent.Min - new Vec2(markerPadding);
        box.offsetMax = around.Max - parent.Min + new Vec2(markerPadding);
        marker.SetActive(true);
    }

    // The topmost (last drawn) button under a point in reference pixels.
    UiButton? ButtonAt(Vec2 referencePoint)
    {
        for (var i = _buttons.Count - 1; i >= 0; i--)
            if (_buttons[i].Object.GetComponent<UiBox>()!.Rect.Contains(referencePoint)) return _buttons[i];
        return null;
    }

    // One step per press: arrows and D-pad when they go down, the stick when it crosses the threshold.
    Vec2 NavigationStep(InputState input)
    {
        if (input.WentDown(Key.UpArrow) || input.WentDown(PadButton.DpadUp)) return new Vec2(0, -1);
        if (input.WentDown(Key.DownArrow) || input.WentDown(PadButton.DpadDown)) return new Vec2(0, 1);
        if (input.WentDown(Key.LeftArrow) || input.WentDown(PadButton.DpadLeft)) return new Vec2(-1, 0);
        if (input.WentDown(Key.RightArrow) || input.WentDown(PadButton.DpadRight)) return new Vec2(1, 0);
        var x = input.Current.Axis(PadAxis.LeftX);
        var y = input.Current.Axis(PadAxis.LeftY);
        var stick = MathF.Abs(x) >= MathF.Abs(y)
            ? new Vec2(MathF.Abs(x) >= StickThreshold ? MathF.Sign(x) : 0, 0)
            : new Vec2(0, MathF.Abs(y) >= StickThreshold ? -MathF.Sign(y) : 0); // stick up is positive, UI down is positive
        var step = stick != _stickDirection ? stick : Vec2.Zero;
        _stickDirection = stick;
        return step;
    }

    UiButton? FirstChoice()
    {
        if (firstSelected is { CanPress: true } && _buttons.Contains(firstSelected)) return firstSelected;
        return _buttons.FirstOrDefault(b => b.interactable);
    }

    // The nearest interactable button ahead, where straying sideways counts double.
    UiButton? Nearest(UiButton from, Vec2 direction)
    {
        var origin = from.Object.GetComponent<UiBox>()!.Rect.Center;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from || !b.interactable) continue;
            var offset = b.Object.GetComponent<UiBox>()!.Rect.Center - origin;
            var ahead = Vec2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2 * sideways;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }
}
