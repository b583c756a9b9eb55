/// <summary>A UI widget entity (health bars, the joystick).</summary>
public class UI : Entity
{
    public override ENTITY_TYPE getType() => ENTITY_TYPE.ENTITY_UI;

    /// <summary>Redraws the widget from its model.</summary>
    public virtual void refreshMe() { }
}
