namespace Engine;

/// <summary>
/// The state of one pointer: the mouse is pointer -1, touches use their finger id (0 for the
/// first). Positions are screen pixels, origin bottom-left.
/// </summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    public enum FramePressState { Pressed, Released, PressedAndReleased, NotChanged }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; } = -1;
    public Vector2 position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public InputButton button { get; set; }

    /// <summary>The front-most element under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }
    /// <summary>What was under the pointer when the press began.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that received the pointer enter and has not been left yet.</summary>
    public GameObject? pointerEnter { get; set; }
    /// <summary>The object that took the press (pointer down or click handler).</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object that was hit when the press began, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }
    public GameObject? lastPress { get; internal set; }
    /// <summary>The object receiving drag events for this press.</summary>
    public GameObject? pointerDrag { get; set; }
    public GameObject? pointerClick { get; set; }

    /// <summary>Every object that received a pointer enter and is still entered, from the hit up to the root.</summary>
    public List<GameObject> hovered { get; } = [];

    public bool eligibleForClick { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    public Camera? enterEventCamera => pointerCurrentRaycast.module is not null ? pointerCurrentRaycast.module.eventCamera : null;
    public Camera? pressEventCamera => pointerPressRaycast.module is not null ? pointerPressRaycast.module.eventCamera : null;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0f;

    public override string ToString()
        => $"pointer {pointerId} at {position} (press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}, over {pointerCurrentRaycast})";
}
