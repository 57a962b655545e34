/*
 * Drives a menu of four buttons with keys, pad and pointer, and checks which button is selected,
 * how each one looks and which operations a click calls. Input is set on the UiTree's fake input
 * and takes effect only when the world runs a frame, so every test alternates the two. UiFocus
 * turns the input into a selection or a press, the button runs its click bindings, and MenuProbe
 * records the calls in order.
 */
namespace Gemstride.Engine.Tests.UI;

public class UiFocusTests
{
    /// <summary>
    /// Bindings name these operations as text, so renaming one breaks the bindings that spell it
    /// out, such as "Play".
    /// </summary>
    public sealed class MenuProbe : ScriptComponent
    {
        public List<string> calls = new();
        public void Play() => calls.Add("Play");
        public void LoadLevel(int index) => calls.Add($"LoadLevel {index}");
    }

    /// <summary>
    /// The buttons form a 2 × 2 grid with centres 200 pixels apart, so each has one neighbour
    /// across and one below or above.
    /// </summary>
    sealed class Menu
    {
        public readonly UiTree Ui = new();
        public readonly UiFocus Focus;
        public readonly MenuProbe Probe;
        public readonly UiButton A, B, C, D;

        // A B
        // C D
        public Menu()
        {
            Focus = Ui.Root.AddComponent<UiFocus>();
            Probe = Ui.World.CreateObject("MenuLogic").AddComponent<MenuProbe>();
            A = Ui.Button("A", new Vec2(200, 200));
            B = Ui.Button("B", new Vec2(400, 200));
            C = Ui.Button("C", new Vec2(200, 400));
            D = Ui.Button("D", new Vec2(400, 400));
            // All four share one binding, so the log counts clicks but does not tell which button
            // was clicked.
            foreach (var b in new[] { A, B, C, D })
                b.onClick.Add(new ClickBinding { target = "MenuLogic", component = nameof(MenuProbe), operation = "Play" });
        }

        /// <summary>
        /// The second frame, with the key up, lets the next Tap of the same key count as a new
        /// press.
        /// </summary>
        public void Tap(Key key)
        {
            Ui.Input.Hold(key);
            Ui.World.RunFrame(0.02f);
            Ui.Input.Release(key);
            Ui.World.RunFrame(0.02f);
        }

        /// <summary>
        /// The pointer keeps its state after the frame, so a click takes one call with down and
        /// another without.
        /// </summary>
        public void Pointer(Vec2 at, bool down)
        {
            Ui.Input.Point(at, down);
            Ui.World.RunFrame(0.02f);
        }
    }

    [Fact]
    public void Arrows_move_the_selection_to_the_nearest_button_in_their_direction()
    {
        var menu = new Menu();
        var path = new List<string?>();
        foreach (var key in new[] { Key.RightArrow, Key.RightArrow, Key.DownArrow, Key.LeftArrow, Key.UpArrow, Key.UpArrow })
        {
            menu.Tap(key);
            path.Add(menu.Focus.Selected?.Name);
        }
        // The menu opens on its first button; a move with nothing ahead stays.
        Assert.Equal(new[] { "B", "B", "D", "C", "A", "A" }, path);
        Assert.Equal(ButtonLook.Hover, menu.A.Look);
        Assert.Equal(ButtonLook.Normal, menu.D.Look);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_are_passed_over_and_look_disabled()
    {
        var menu = new Menu();
        menu.B.interactable = false;
        menu.Focus.Select(menu.A);
        menu.Tap(Key.RightArrow);
        // D lies ahead to the right, though lower, so it is taken in place of B; C is straight
        // below A and does not count as right.
        Assert.Same(menu.D, menu.Focus.Selected);
        Assert.Equal(ButtonLook.Disabled, menu.B.Look);
    }

    [Fact]
    public void The_pad_stick_moves_once_per_push_and_the_south_button_presses()
    {
        var menu = new Menu();
        menu.Focus.Select(menu.A);
        menu.Ui.Input.Set(PadAxis.LeftY, -0.9f); // down
        menu.Ui.World.RunFrame(0.02f);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Same(menu.C, menu.Focus.Selected);
        // The stick goes from down to right with no centred frame between, and the new direction
        // counts as a new push.
        menu.Ui.Input.Set(PadAxis.LeftY, 0).Set(PadAxis.LeftX, 0.9f);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Same(menu.D, menu.Focus.Selected);

        menu.Ui.Input.Set(PadAxis.LeftX, 0).Hold(PadButton.South);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Equal(ButtonLook.Pressed, menu.D.Look);
        // The button is still held in this second frame, yet only one call is logged: holding does
        // not repeat the press.
        menu.Ui.World.RunFrame(0.02f);
        Assert.Equal(new[] { "Play" }, menu.Probe.calls);
    }

    [Fact]
    public void Enter_calls_every_handler_of_the_selected_button_with_its_argument()
    {
        var menu = new Menu();
        // Bindings run in list order, and the text "3" is converted to the operation's int
        // parameter.
        menu.A.onClick.Add(new ClickBinding { target = "MenuLogic", component = nameof(MenuProbe), operation = "LoadLevel", argument = "3" });
        menu.Focus.Select(menu.A);
        menu.Tap(Key.Enter);
        Assert.Equal(new[] { "Play", "LoadLevel 3" }, menu.Probe.calls);
    }

    [Fact]
    public void A_pointer_clicks_by_pressing_and_releasing_on_the_same_button()
    {
        var menu = new Menu();
        // Buttons are 100 × 50 around their centre, so A covers x 150 to 250 and y 175 to 225, and
        // this point is inside but off centre.
        menu.Pointer(new Vec2(210, 205), down: false);
        Assert.Same(menu.A, menu.Focus.Selected);
        Assert.Equal(ButtonLook.Hover, menu.A.Look);
        menu.Pointer(new Vec2(210, 205), down: true);
        Assert.Equal(ButtonLook.Pressed, menu.A.Look);
        menu.Pointer(new Vec2(210, 205), down: false);
        Assert.Single(menu.Probe.calls);

        // Pressed on A, released on B: no click.
        menu.Pointer(new Vec2(210, 205), down: true);
        // The pointer moves onto B while still down, so press and release fall on different
        // buttons and the count stays at one.
        menu.Pointer(new Vec2(400, 200), down: true);
        menu.Pointer(new Vec2(400, 200), down: false);
        Assert.Single(menu.Probe.calls);
    }

    [Theory]
    [InlineData("Nobody", nameof(MenuProbe), "Play", null, "no such object")]
    [InlineData("MenuLogic", "Missing", "Play", null, "no such object or component")]
    [InlineData("MenuLogic", nameof(MenuProbe), "Fly", null, "no public operation")]
    [InlineData("MenuLogic", nameof(MenuProbe), "LoadLevel", "three", "does not fit")]
    public void A_handler_that_cannot_be_bound_is_reported_and_the_others_still_run(string target, string component, string operation, string? argument, string message)
    {
        var menu = new Menu();
        // The bad binding goes in front of the good one, so the logged "Play" proves that the run
        // went on after the failure.
        menu.A.onClick.Insert(0, new ClickBinding { target = target, component = component, operation = operation, argument = argument });
        menu.A.Click();
        Assert.True(menu.Ui.World.Console.Contains(message));
        Assert.Equal(new[] { "Play" }, menu.Probe.calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click()
    {
        var menu = new Menu();
        menu.A.interactable = false;
        // Click is called directly, without the focus, so the button itself must refuse.
        menu.A.Click();
        Assert.Empty(menu.Probe.calls);
    }

    [Fact]
    public void One_selection_is_shared_by_mouse_and_keys_and_every_move_and_press_clicks_once()
    {
        var menu = new Menu();
        var sound = new RecordingSoundOutput();
        // The recorder is in place before the first frame, so a sound played on opening would be
        // counted too.
        SoundSystem.Of(menu.Ui.World).Output = sound;
        menu.Focus.clickSound = new SoundClip("sounds/click.wav", 0.05f);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Same(menu.A, menu.Focus.Selected); // opened on the first button, without a click

        menu.Pointer(new Vec2(400, 200), down: false); // the mouse moves onto B
        menu.Tap(Key.DownArrow);                     // the keys go on from there
        Assert.Same(menu.D, menu.Focus.Selected);
        // The pointer still rests on B, but it has not moved, so it does not take the selection
        // back from the keys.
        Assert.Equal(new[] { ButtonLook.Normal, ButtonLook.Normal, ButtonLook.Normal, ButtonLook.Hover },
            new[] { menu.A, menu.B, menu.C, menu.D }.Select(b => b.Look));
        menu.Tap(Key.Enter);
        Assert.Equal(new[] { "Play" }, menu.Probe.calls);
        Assert.Equal(3, sound.Requests.Count(r => r.Kind == SoundRequestKind.Play)); // to B, to D, the press
    }

    [Fact]
    public void The_marker_is_laid_around_the_selected_button_and_hidden_without_a_selection()
    {
        var menu = new Menu();
        var marker = menu.Ui.Box("Marker");
        menu.Focus.marker = marker.Object;
        menu.Focus.markerPadding = 4;
        menu.Focus.Select(menu.D);
        menu.Ui.World.RunFrame(0.02f);
        // D covers (350, 375) to (450, 425), and a padding of 4 on each side gives 346, 371 and
        // 108 × 58.
        Assert.Equal(new UiRect(new Vec2(346, 371), new Vec2(108, 58)), marker.Rect);
        // All buttons are turned off first, so the focus has none left to select in the frame that
        // follows.
        foreach (var b in new[] { menu.A, menu.B, menu.C, menu.D }) b.interactable = false;
        menu.Focus.Select(null);
        menu.Ui.World.RunFrame(0.02f);
        Assert.False(marker.Object.ActiveSelf);
    }

    [Fact]
    public void Escape_presses_the_back_button_and_a_reopened_menu_starts_on_its_first_button()
    {
        var menu = new Menu();
        menu.Focus.backButton = menu.C;
        menu.C.onClick.Add(new ClickBinding { target = "MenuLogic", component = nameof(MenuProbe), operation = "LoadLevel", argument = "0" });
        menu.Focus.Select(menu.D);
        menu.Tap(Key.Escape);
        // Only C has the "LoadLevel 0" binding, so this shows that Escape pressed C although D was
        // selected.
        Assert.Equal(new[] { "Play", "LoadLevel 0" }, menu.Probe.calls);

        menu.Ui.Root.SetActive(false);
        // This frame runs while the menu is inactive, so the focus can see it close before it
        // opens again.
        menu.Ui.World.RunFrame(0.02f);
        menu.Ui.Root.SetActive(true);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Same(menu.A, menu.Focus.Selected);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_clicks()
    {
        var menu = new Menu();
        // Press and release both arrive before the frame runs, so the button is never seen held
        // down at a frame's start.
        menu.Ui.Input.Click(new Vec2(400, 200));
        menu.Ui.World.RunFrame(0.02f);
        Assert.Equal(new[] { "Play" }, menu.Probe.calls);
        Assert.Same(menu.B, menu.Focus.Selected);
        menu.Ui.World.RunFrame(0.02f);
        Assert.Single(menu.Probe.calls); // the click belonged to one frame
    }
}
