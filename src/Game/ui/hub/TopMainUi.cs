/// <summary>
/// The hub's top bar. Minimal for now: the UI root starts its fly-in routine when energy, coins
/// or diamonds are handed out; the top bar work fills in the icons and counters.
/// </summary>
public class TopMainUi : MonoBehaviour
{
    /// <summary>The fly-in of <paramref name="num"/> of item <paramref name="id"/> to its counter.</summary>
    public IEnumerator ShowAddTopAnim(int id, int num)
    {
        yield break;
    }
}
