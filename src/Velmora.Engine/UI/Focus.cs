using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The keyboard's and the pad's focus on the interface. It moves among the buttons of the top-most
/// screen or popup (<see cref="FocusLayer"/>): Tab and Shift+Tab in reading order, the arrows (and
/// WASD, the d-pad, the stick) to the nearest button that way (sideways past a row's end, on in
/// reading order). Enter, Space or the pad's A press the focused button the way the pointer does
/// (press look, then release and click), and nobody else sees that key; with nothing focused the
/// keys keep their screens' meanings. The focus and its ring show only while
/// <see cref="Input.Navigating"/>, and on a new screen or popup only from the player's next step,
/// which shows where it starts: on the button it last had there, else the <see cref="FocusStart"/>
/// button, else the first. A scroll list brings the focused item into view.
/// </summary>
public static class Focus
{
    /// <summary>How long a key press keeps the button looking pressed, so the press is seen.</summary>
    public const float PressSeconds = 0.1f;

    static readonly FocusLayer layer = new();
    static readonly FocusRing ring = new();
    static readonly PointerEvent pointer = new();
    /// <summary>How many buttons the focus remembers having been on, the latest first, to come back to them.</summary>
    const int Remembered = 8;

    static readonly List<Component> recent = [];
    static Component? current, pressing;
    static float pressLeft;

    /// <summary>The focused button, or null while nothing shows focus.</summary>
    public static Component? Current => current;

    /// <summary>
    /// Asked once a frame, before the focus steps: while it answers true the moves belong to
    /// something else (the board's cell cursor), and only Tab steps through the buttons; Enter
    /// still presses the focused one.
    /// </summary>
    public static Func<bool>? MovesClaimed { get; set; }

    static bool directional = true;

    /// <summary>Puts the focus on a button of the top-most screen (shown once the player steers by keys or pad).</summary>
    public static void Set(Component target)
    {
        Remember(target);
        if (current != null) current = target;
    }

    /// <summary>
    /// The keys went to something else (the board's cursor took a move): the focus hides, and
    /// shows again, where it was, at the next Tab.
    /// </summary>
    public static void Clear() => Hide();

    internal static void Process(Scene scene)
    {
        if (pressing != null && !ReleasePress()) return;
        if (!Input.Navigating || TextInput.AnyFocused)
        {
            Hide();
            return;
        }
        directional = MovesClaimed?.Invoke() != true;
        layer.Collect(scene, ring.Canvas);
        var entries = layer.Entries;
        int index = current != null ? layer.IndexOf(current) : -1;
        if (index < 0)
        {
            // Gone with its screen, or never shown: a new screen's keys keep their meanings (Enter
            // its main button) until the player steers again, and that step only shows the focus.
            Hide();
            if (!StepCame()) return;
            index = StartIndex();
            if (index < 0) return;
            ConsumeSteps();
            FollowScroll(entries[index].Target);
        }
        else if (Step(index) is int next && next != index)
        {
            index = next;
            FollowScroll(entries[index].Target);
        }
        var focused = entries[index].Target;
        current = focused;
        if (Input.GetAction(InputAction.Confirm))
        {
            Input.Consume(InputAction.Confirm);
            Press(focused);
        }
        ring.Show(scene, focused, entries[index].Screen);
    }

    static void Hide()
    {
        if (current != null) Remember(current);
        current = null;
        ring.Hide();
    }

    static void Remember(Component target)
    {
        recent.Remove(target);
        recent.Insert(0, target);
        if (recent.Count > Remembered) recent.RemoveAt(recent.Count - 1);
    }

    static bool StepCame() =>
        Input.GetAction(InputAction.NextFocus) || Input.GetAction(InputAction.PreviousFocus) || (directional
            && (Input.GetAction(InputAction.MoveUp) || Input.GetAction(InputAction.MoveDown)
                || Input.GetAction(InputAction.MoveLeft) || Input.GetAction(InputAction.MoveRight)));

    static int StartIndex()
    {
        var entries = layer.Entries;
        if (entries.Count == 0) return -1;
        foreach (var last in recent)
            if (layer.IndexOf(last) is var kept and >= 0) return kept;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Target.GetComponent<FocusStart>() != null) return i;
        return 0;
    }

    static void ConsumeSteps()
    {
        foreach (var action in (ReadOnlySpan<InputAction>)[InputAction.NextFocus, InputAction.PreviousFocus])
            Input.Consume(action);
        if (directional)
            foreach (var action in (ReadOnlySpan<InputAction>)[InputAction.MoveUp, InputAction.MoveDown, InputAction.MoveLeft, InputAction.MoveRight])
                Input.Consume(action);
    }

    /// <summary>The index the steps of this frame lead to, or null when no step came.</summary>
    static int? Step(int index)
    {
        int count = layer.Entries.Count;
        int? to = null;
        if (Take(InputAction.NextFocus)) to = (index + 1) % count;
        else if (Take(InputAction.PreviousFocus)) to = (index + count - 1) % count;
        else if (directional)
        {
            if (Take(InputAction.MoveUp)) to = Toward(index, new(0, -1), 0);
            else if (Take(InputAction.MoveDown)) to = Toward(index, new(0, 1), 0);
            else if (Take(InputAction.MoveLeft)) to = Toward(index, new(-1, 0), -1);
            else if (Take(InputAction.MoveRight)) to = Toward(index, new(1, 0), +1);
        }
        return to;
    }

    /// <summary>The nearest button that way; with none, a sideways move goes on to the next or previous in reading order (a row's end to the next row), without wrapping at the ends.</summary>
    static int Toward(int index, Vector2 way, int orderStep)
    {
        int near = layer.Nearest(index, way);
        if (near >= 0) return near;
        return Math.Clamp(index + orderStep, 0, layer.Entries.Count - 1);
    }

    static bool Take(InputAction action)
    {
        if (!Input.GetAction(action)) return false;
        Input.Consume(action);
        return true;
    }

    static void Press(Component target)
    {
        pointer.Position = pointer.PressPosition = ring.Middle;
        pointer.Delta = Vector2.Zero;
        pressing = target;
        pressLeft = PressSeconds;
        if (target is IPointerDownHandler down) down.OnPointerDown(pointer);
    }

    /// <summary>Releases and clicks once the press has shown and its key is up; false while it still holds.</summary>
    static bool ReleasePress()
    {
        pressLeft -= Time.UnscaledDeltaTime;
        bool held = Input.GetKey(Key.Enter) || Input.GetKey(Key.Space) || Input.GetButton(GamepadButton.A);
        if (pressLeft > 0 || held) return false;
        var target = pressing!;
        pressing = null;
        if (target.IsDestroyed) return true;
        if (target is IPointerUpHandler up) up.OnPointerUp(pointer);
        if (target.IsActiveAndEnabled && target is IPointerClickHandler click) click.OnPointerClick(pointer);
        return true;
    }

    static void FollowScroll(Component target)
    {
        for (var node = target.SceneObject.Parent; node != null; node = node.Parent)
            if (node.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view && view.Content is { } content
                && IsUnder(target.SceneObject, content.SceneObject))
                view.ScrollIntoView(target.SceneObject.Rect);
    }

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var node = obj.Parent; node != null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    internal static void Reset()
    {
        current = pressing = null;
        recent.Clear();
        pressLeft = 0;
        MovesClaimed = null;
        directional = true;
        ring.Reset();
    }
}
