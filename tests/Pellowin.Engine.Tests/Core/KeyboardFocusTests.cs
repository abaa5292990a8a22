/*
 * Drives the keyboard focus of a UI screen through a real Runtime. Fixture builds the screen with
 * its hidden panel, feeds keys and clicks in through Keys, and collects the names of clicked
 * buttons. KeyReader stands for the game and shows which keys the UI left over. A change made by a
 * test, such as showing a panel, reaches the focus only in the next Step.
 */
using System.Numerics;
using Pellowin.Engine;

namespace Pellowin.Engine.Tests.Core;

/// <summary>
/// A screen laid out as
/// <code>
///        Top
///   Left Middle Right
///        Bottom (the way back)
/// </code>
/// with a hidden panel holding No (the way back) and Yes (where the focus starts).
/// </summary>
public class KeyboardFocusTests
{
    private sealed class Keys : IInputSource
    {
        public readonly List<KeyCode> Next = new();
        public (float X, float Y)? Click;

        public void Sample(InputState input, long frame)
        {
            // The list is emptied after one sample, so each key goes down in a single frame and is
            // not pressed again in the next.
            foreach (var key in Next) input.PressKey(key);
            Next.Clear();
            if (Click is { } at)
            {
                // Press and release fall in the same frame, which is enough for a click.
                input.PressPointer(at.X, at.Y);
                input.ReleasePointer(at.X, at.Y);
                Click = null;
            }
        }
    }

    /// <summary>Writes down the keys game code still sees in its frame step.</summary>
    private sealed class KeyReader : Behaviour
    {
        public readonly List<KeyCode> Seen = new();

        public override void OnFrame()
        {
            foreach (var key in Enum.GetValues<KeyCode>())
                if (Input.KeyWentDown(key)) Seen.Add(key);
        }
    }

    private sealed class Fixture
    {
        public readonly Runtime Runtime = CoreTestApp.NewRuntime();
        public readonly Keys Keys = new();
        public readonly List<string> Clicked = new();
        public readonly KeyReader Game;
        public readonly SceneObject Screen, Panel;

        /// <summary>
        /// Builds the objects before they join the runtime, with the panel already inactive. The
        /// closing step lets the focus settle, so a test that presses nothing still finds Top
        /// focused.
        /// </summary>
        public Fixture(bool keysToGame = false)
        {
            Screen = new SceneObject("Screen");
            Screen.AddComponent(new Canvas { KeysToGame = keysToGame });
            Button(Screen, "Top", new(0, 500));
            Button(Screen, "Left", new(-300, 0));
            Button(Screen, "Middle", new(0, 0));
            Button(Screen, "Right", new(300, 0));
            Button(Screen, "Bottom", new(0, -500)).Back = true;
            // Stands between Top at 500 and Middle at 0, right in the way of the Down key.
            var disabled = Button(Screen, "Disabled", new(0, 250));
            disabled.Interactable = false;

            Panel = Screen.AddChild("panel");
            Panel.AddComponent(new UIRect { Stretch = true });
            Panel.AddComponent<UIPanel>();
            Panel.AddChild("blocker").AddComponent(new UIRect { Stretch = true });
            // A button over the whole screen with no action of its own. The panel tests show that
            // the focus goes to Yes and No and not to this one.
            Panel.FindChild("blocker")!.AddComponent(new UIButton());
            Button(Panel, "No", new(-200, 0)).Back = true;
            Button(Panel, "Yes", new(200, 0)).FirstFocus = true;
            Panel.SetActive(false);

            Runtime.AddRoot(Screen);
            Game = new SceneObject("game").AddComponent<KeyReader>();
            Runtime.AddRoot(Game.SceneObject);
            Runtime.InputSource = Keys;
            Runtime.Step();
        }

        /// <summary>
        /// Adds a button that writes its name to Clicked, and returns it so the caller can set
        /// Back, FirstFocus or Interactable. Offsets are in reference pixels with y growing
        /// upwards.
        /// </summary>
        public UIButton Button(SceneObject parent, string name, Vector2 offset)
        {
            var o = parent.AddChild(name);
            o.AddComponent(new UIRect { Offset = offset, Size = new(200, 150) });
            return o.AddComponent(new UIButton { OnClick = () => Clicked.Add(name) });
        }

        /// <summary>
        /// Gives each key a frame of its own, so every move starts from where the last one ended.
        /// </summary>
        public void Press(params KeyCode[] keys)
        {
            foreach (var key in keys)
            {
                Keys.Next.Add(key);
                Runtime.Step();
            }
        }

        /// <summary>
        /// Null while nothing has the focus.
        /// </summary>
        public string? Focused => Runtime.UI.Focus.Focused?.SceneObject.Name;
    }

    [Theory]
    [InlineData(new KeyCode[0], "Top")]
    [InlineData(new[] { KeyCode.Down }, "Middle")] // past the button that cannot be pressed
    [InlineData(new[] { KeyCode.Down, KeyCode.Left }, "Left")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Left, KeyCode.Left }, "Left")] // nothing further: it stays
    [InlineData(new[] { KeyCode.Down, KeyCode.Right, KeyCode.Down }, "Bottom")]
    [InlineData(new[] { KeyCode.Up }, "Top")]
    [InlineData(new[] { KeyCode.Down, KeyCode.Down, KeyCode.Up, KeyCode.Up }, "Top")]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way(KeyCode[] keys, string focused)
    {
        // Down, Right, Down goes from Top to Middle at 0, 0, then to Right at 300, 0, then to
        // Bottom at 0, -500: a target need not be straight in line.
        var f = new Fixture();
        f.Press(keys);
        Assert.Equal(focused, f.Focused);
        Assert.Empty(f.Clicked);
    }

    [Theory]
    [InlineData(KeyCode.Enter, "Left")]
    [InlineData(KeyCode.Space, "Left")]
    [InlineData(KeyCode.Escape, "Bottom")]
    public void Enter_and_space_press_the_focused_button_and_escape_the_way_back_all_unseen_by_the_game(KeyCode key, string clicked)
    {
        var f = new Fixture();
        f.Press(KeyCode.Down, KeyCode.Left, key);
        Assert.Equal([clicked], f.Clicked);
        // Covers the arrows as well as the last key: the UI takes them before the behaviours run
        // their frame step.
        Assert.Empty(f.Game.Seen);
    }

    [Fact]
    public void A_panel_in_front_takes_the_focus_and_gives_it_back_where_it_was()
    {
        var f = new Fixture();
        // Leaves the focus on Right, the place it must come back to at the end.
        f.Press(KeyCode.Down, KeyCode.Right);
        f.Panel.SetActive(true);
        f.Press(KeyCode.Up);
        Assert.Equal("Yes", f.Focused); // nothing above: the start stays
        f.Press(KeyCode.Left, KeyCode.Escape);
        // Escape presses the panel's own way back, not Bottom on the screen behind it.
        Assert.Equal(["No"], f.Clicked);

        f.Panel.SetActive(false);
        f.Runtime.Step();
        Assert.Equal("Right", f.Focused);
    }

    /// <summary>Two pages in one place below Bottom; the first holds Arrow, the second is shown in its stead.</summary>
    [Theory]
    [InlineData(new[] { "Same:300", "Far:-400" }, "Same")] // a button where the lost one stood
    [InlineData(new[] { "Far:-400" }, "Far")] // on the new page, though Bottom is nearer
    [InlineData(new string[0], "Bottom")] // nothing on the new page: the nearest anywhere
    public void A_focused_button_that_goes_away_hands_the_focus_to_a_button_in_its_place(string[] onNewPage, string focused)
    {
        var f = new Fixture();
        // Both pages lie at the same spot, 200 below Bottom, so Arrow's centre is at 300, -700 and
        // a button given x = 300 on the second page stands exactly where Arrow stood.
        SceneObject Page(string name)
        {
            var page = f.Screen.AddChild(name);
            page.AddComponent(new UIRect { Offset = new(0, -700), Size = new(1000, 300) });
            return page;
        }
        var first = Page("first");
        f.Button(first, "Arrow", new(300, 0));
        var second = Page("second");
        foreach (var entry in onNewPage)
        {
            // An entry reads name:x, so "Far:-400" puts Far 700 from Arrow's place, while Bottom
            // is only about 361 away. The page therefore outweighs the distance.
            var (name, x) = (entry.Split(':')[0], float.Parse(entry.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            f.Button(second, name, new(x, 0));
        }
        second.SetActive(false);
        f.Press(KeyCode.Down, KeyCode.Down, KeyCode.Down);
        Assert.Equal("Arrow", f.Focused);

        // Both changes come before the step, so the focus sees the old page gone and the new one
        // shown in the same frame.
        first.SetActive(false);
        second.SetActive(true);
        f.Runtime.Step();
        Assert.Equal(focused, f.Focused);
    }

    [Fact]
    public void A_pointer_click_moves_the_focus_to_the_clicked_button()
    {
        var f = new Fixture();
        // Left sits 300 reference pixels left of the middle of a full-size screen.
        f.Keys.Click = (540 - 300, 960);
        f.Runtime.Step();
        // Down from Left leads to Bottom. Had the focus stayed on Top, it would have gone to
        // Middle.
        f.Press(KeyCode.Down);
        Assert.Equal(["Left"], f.Clicked);
        Assert.Equal("Bottom", f.Focused);
    }

    [Fact]
    public void A_screen_that_leaves_the_keys_to_the_game_takes_them_only_while_a_panel_shows()
    {
        var f = new Fixture(keysToGame: true);
        f.Press(KeyCode.Space, KeyCode.Escape);
        Assert.Null(f.Focused);
        Assert.Empty(f.Clicked);
        Assert.Equal([KeyCode.Space, KeyCode.Escape], f.Game.Seen);

        f.Panel.SetActive(true);
        f.Press(KeyCode.Space);
        // The panel appears and Space is pressed within one step, so the focus reaches Yes before
        // the key is handled.
        Assert.Equal(["Yes"], f.Clicked);
        // Unchanged from before: the Space that pressed Yes did not get through to the game.
        Assert.Equal([KeyCode.Space, KeyCode.Escape], f.Game.Seen);
    }
}
