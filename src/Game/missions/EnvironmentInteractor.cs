/// <summary>
/// The trigger volumes (grass and the like) an object stands in: a volume is listed when a
/// contact with it starts and dropped when the contact ends. Every hero carries one, and a
/// stealth monster gets one at its first stealth spawn.
/// </summary>
public class EnvironmentInteractor : MonoBehaviour
{
    public List<Collider> triggers = [];

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other && !triggers.Contains(other)) triggers.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        triggers.Remove(other);
    }

    /// <summary>A listed volume carries exactly this tag.</summary>
    public bool Intrigger(string tag)
    {
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i] && triggers[i].CompareTag(tag)) return true;
        return false;
    }

    public bool InTrigger(Collider collider) => triggers.Contains(collider);

    /// <summary>The listed volumes with the tag, in list order.</summary>
    public List<Collider> GetColliders(string tag)
    {
        var list = new List<Collider>();
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i] && triggers[i].CompareTag(tag)) list.Add(triggers[i]);
        return list;
    }

    /// <summary>One volume with the tag is listed by both.</summary>
    public static bool InSameTrigger(string tag, EnvironmentInteractor? a, EnvironmentInteractor? b)
    {
        if (!a.Alive() || !b.Alive()) return false;
        for (int i = 0; i < a.triggers.Count; i++)
        {
            var volume = a.triggers[i];
            if (volume && volume.CompareTag(tag) && b.triggers.Contains(volume)) return true;
        }
        return false;
    }
}
