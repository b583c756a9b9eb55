/*
 * Checks which pointer events reach which element, and in what order, when a mouse is moved,
 * pressed, dragged and released. UiKit simulates the mouse on the test host, the EventSystem picks
 * the element under the pointer, and a Recorder on that element writes down what it receives.
 * Tests then compare the recorded names with the full expected sequence. An EventSystem and a
 * canvas have to exist before the mouse is moved or pressed.
 */
namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Implements the whole set of pointer and drag handlers, so an event that should not be sent
    /// shows up in the list as an extra entry.
    /// </summary>
    private sealed class Recorder : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> Events = [];
        public PointerEventData? Last;

        /// <summary>
        /// Keeps the reference to the event data, not a copy, so Last shows the data object's
        /// present state and not a snapshot from the time of the event.
        /// </summary>
        private void Log(string e, PointerEventData d)
        {
            Events.Add(e);
            Last = d;
        }

        public void OnPointerEnter(PointerEventData d) => Log("enter", d);
        public void OnPointerExit(PointerEventData d) => Log("exit", d);
        public void OnPointerDown(PointerEventData d) => Log("down", d);
        public void OnPointerUp(PointerEventData d) => Log("up", d);
        public void OnPointerClick(PointerEventData d) => Log("click", d);
        public void OnInitializePotentialDrag(PointerEventData d) => Log("init", d);
        public void OnBeginDrag(PointerEventData d) => Log("begin", d);
        public void OnDrag(PointerEventData d) => Log("drag", d);
        public void OnEndDrag(PointerEventData d) => Log("end", d);
        public void OnDrop(PointerEventData d) => Log("drop", d);
    }

    [Fact]
    public void A_click_sends_enter_down_up_click_with_mouse_pointer_data()
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var rec = UiKit.Image("Target", canvas.transform, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        var at = UiKit.Screen(new Vector2(10, 20));

        UiKit.MoveTo(t, at);
        Assert.True(es.IsPointerOverGameObject());
        UiKit.Press(t, at);
        UiKit.Release(t);
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(500, 500)));

        // The init entry belongs to the press: an element that handles drags is told of a possible
        // drag before any movement. With no movement in between, release gives up and then click,
        // and leaving gives exit.
        Assert.Equal(["enter", "down", "init", "up", "click", "exit"], rec.Events);
        Assert.False(es.IsPointerOverGameObject());
        var d = rec.Last!;
        Assert.Equal(-1, d.pointerId);
        // The pointer is at (500, 500) by now, yet pressPosition still holds the point where the
        // button went down.
        Assert.Equal(at, d.pressPosition);
    }

    [Fact]
    public void Button_listeners_run_in_order_only_while_interactable()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var button = UiKit.Button("B", canvas.transform, new Vector2(200, 100));
        var calls = new List<int>();
        button.onClick.AddListener(() => calls.Add(1));
        button.onClick.AddListener(() => calls.Add(2));
        var at = UiKit.Screen(Vector2.Zero);

        UiKit.Click(t, at);
        // Two ways to block the button: its own flag first, then a group on the canvas above it.
        // Neither blocked click may run a listener, so four clicks give only two pairs of calls.
        button.interactable = false;
        UiKit.Click(t, at);
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        UiKit.Click(t, at);
        group.interactable = true;
        UiKit.Click(t, at);

        Assert.Equal([1, 2, 1, 2], calls);
    }

    [Fact]
    public void Pressing_tints_the_target_graphic_until_release()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var button = UiKit.Button("B", canvas.transform, new Vector2(200, 100));
        var at = UiKit.Screen(Vector2.Zero);

        UiKit.Press(t, at);
        Assert.Equal(button.colors.pressedColor, UiKit.QuadColors()[0]);
        UiKit.Release(t);
        // The pointer still rests on the button after release, so the tint returns to highlighted,
        // not to normal.
        Assert.Equal(button.colors.highlightedColor, UiKit.QuadColors()[0]);
    }

    [Fact]
    public void A_drag_past_the_threshold_sends_begin_drag_and_end_drag_and_no_click()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var source = UiKit.Image("Source", canvas.transform, new Vector2(200, 200), new Vector2(-300, 0)).gameObject.AddComponent<Recorder>();
        var slot = UiKit.Image("Slot", canvas.transform, new Vector2(200, 200), new Vector2(300, 0)).gameObject.AddComponent<Recorder>();

        UiKit.Press(t, UiKit.Screen(new Vector2(-300, 0)));
        // Five pixels from the press point stay below the drag threshold, so no drag begins yet.
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(-295, 0)));
        Assert.DoesNotContain("begin", source.Events);
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(-200, 0)));
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(300, 0)));
        UiKit.Release(t);

        // Once a drag has begun, the source goes on receiving drag, up and end although the
        // pointer has left it, and the click is dropped.
        Assert.Equal(["enter", "down", "init", "begin", "drag", "exit", "drag", "up", "end"], source.Events);
        // The slot gets only enter and the drop on release; up goes to the element that was
        // pressed.
        Assert.Equal(["enter", "drop"], slot.Events);
        // Measured from the press at -300 to the release at 300, not from where the drag passed
        // the threshold.
        Assert.Equal(new Vector2(600, 0), source.Last!.position - source.Last.pressPosition);
    }

    [Fact]
    public void Disabling_the_event_system_cancels_a_drag_in_progress()
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var rec = UiKit.Image("Source", canvas.transform, new Vector2(400, 400)).gameObject.AddComponent<Recorder>();
        UiKit.Press(t, UiKit.Screen(Vector2.Zero));
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(50, 0)));
        Assert.Contains("begin", rec.Events);

        // Cancelling happens inside this assignment, with no frame stepped: the drag ends first,
        // then the pointer leaves.
        es.enabled = false;
        Assert.Equal("end", rec.Events[^2]);
        Assert.Equal("exit", rec.Events[^1]);
        // Marks the end of the cancelled gesture, so that what follows can be examined alone. The
        // mouse button is still held when the system comes back, and moving it must not resume the
        // old drag.
        int count = rec.Events.Count;
        es.enabled = true;
        UiKit.MoveTo(t, UiKit.Screen(new Vector2(100, 0)));
        UiKit.Release(t);

        Assert.DoesNotContain("drag", rec.Events.Skip(count));
        Assert.DoesNotContain("click", rec.Events);
    }

    [Fact]
    public void An_event_can_be_passed_to_the_elements_below_the_picked_one()
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var below = UiKit.Image("Below", canvas.transform, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        var above = UiKit.Image("Above", canvas.transform, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        UiKit.Press(t, UiKit.Screen(Vector2.Zero));
        // The later sibling is in front, so Above received the press and its recorder holds the
        // event data to pass on.
        var data = above.Last!;

        var hits = new List<RaycastResult>();
        es.RaycastAll(data, hits);
        // The picked element is skipped because it has already had this event; the others under
        // the point get it by a direct call.
        foreach (var hit in hits)
            if (hit.gameObject != data.pointerCurrentRaycast.gameObject)
                ExecuteEvents.Execute(hit.gameObject, data, ExecuteEvents.pointerDownHandler);

        // Raycasting and passing the data on must leave the original pick in it unchanged.
        Assert.Equal("Above", data.pointerCurrentRaycast.gameObject!.name);
        // Only the forwarded event arrives: no enter or init, since the pointer itself never
        // picked Below.
        Assert.Equal(["down"], below.Events);
    }
}
