/// <summary>On a survivor's model: the thank-you animation calls this near its end, so the survivor stops thanking and can walk.</summary>
public class NpcAniEvent : MonoBehaviour
{
    public const string thanks_bool = "Thanks";

    public void SetThanksFalse()
    {
        var animator = GetComponent<Animator>();
        if (animator.Alive()) animator.SetBool(thanks_bool, false);
    }
}
