/*
 * Carries a used flag and a link to the event system, through which the selected object is read
 * and written.
 */
namespace Engine;

/// <summary>Data of an event sent through <see cref="ExecuteEvents"/>.</summary>
public class BaseEventData
{
    private bool usedFlag;

    public BaseEventData(EventSystem? eventSystem) => this.eventSystem = eventSystem;

    public EventSystem? eventSystem { get; }

    public virtual bool used => usedFlag;

    public virtual void Use() => usedFlag = true;

    public virtual void Reset() => usedFlag = false;

    public BaseRaycaster? currentInputModule => null;

    public GameObject? selectedObject
    {
        get => eventSystem?.currentSelectedGameObject;
        // Without an event system the write is silently dropped, and the getter returns null.
        set => eventSystem?.SetSelectedGameObject(value);
    }
}
