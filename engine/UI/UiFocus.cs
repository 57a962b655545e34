namespace Gemstride.Engine;

/// <summary>
/// Pointer, keyboard and pad handling for the buttons under its object (put it on the layer's root). The mouse
/// or a touch hovers and clicks (press and release on the same button); the arrows, the D-pad and the left stick
/// move the selection to the nearest button in that direction; Enter or the pad's south button presses the
/// selected one.
/// </summary>
public sealed class UiFocus : Component
{
    const float StickThreshold = 0.5f;

    readonly List<UiButton> _buttons = new();
    UiButton? _pointerPressed;
    Vec2 _stickDirection;
    Vec2 _lastPointer = new(float.NaN);

    /// <summary>The button selected first when the keyboard or pad moves and nothing is selected yet (null: the first one).</summary>
    public UiButton? firstSelected;

    /// <summary>The selected button, or null.</summary>
    public UiButton? Selected { get; private set; }

    /// <summary>Selects a button (null clears the selection).</summary>
    public void Select(UiButton? button) => Selected = button;

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        Object.GetComponentsInChildren(_buttons);
        _buttons.RemoveAll(static b => !b.IsActiveAndEnabled || b.Object.GetComponent<UiBox>() == null);
        if (Selected != null && !_buttons.Contains(Selected)) Selected = null;

        var input = World.Input;
        var hovered = HandlePointer(input);
        var move = NavigationStep(input);
        if (move != Vec2.Zero) Selected = Selected == null ? FirstChoice() : Nearest(Selected, move) ?? Selected;

        var submitHeld = input.IsHeld(Key.Enter) || input.Current.IsHeld(PadButton.South);
        if ((input.WentDown(Key.Enter) || input.WentDown(PadButton.South)) && Selected is { CanPress: true } chosen) chosen.Click();

        foreach (var b in _buttons)
        {
            b.Look = !b.interactable ? ButtonLook.Disabled
                : (b == _pointerPressed && b == hovered) || (b == Selected && submitHeld) ? ButtonLook.Pressed
                : b == hovered || b == Selected ? ButtonLook.Hover
                : ButtonLook.Normal;
        }
    }

    // Hover selects; a press and a release over the same button clicks it.
    UiButton? HandlePointer(InputState input)
    {
        if (input.PrimaryPointer is not { } pointer) { _pointerPressed = null; return null; }
        var scale = Object.GetComponentInParent<UiLayer>()?.Scale ?? 1f;
        var hovered = ButtonAt(pointer.Position / scale);
        // Only a moving or pressing pointer selects, so a resting mouse does not undo keyboard moves.
        var moved = pointer.Position != _lastPointer;
        _lastPointer = pointer.Position;
        if (hovered is { interactable: true } && (moved || input.PointerWentDown)) Selected = hovered;
        if (input.PointerWentDown) _pointerPressed = hovered is { interactable: true } ? hovered : null;
        if (input.PointerWentUp)
        {
            if (_pointerPressed != null && _pointerPressed == hovered) _pointerPressed.Click();
            _pointerPressed = null;
        }
        return hovered;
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
