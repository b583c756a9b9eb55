/// <summary>
/// The hero's weapon, on the hero's object. Minimal for now: its gun anchors, sight blockers and
/// the fire modes the hero dispatches to; the weapon work fills in the shots.
/// </summary>
public class PlayerFire : MonoBehaviour
{
    public Player? m_Player;
    public List<Transform> m_GunPoint = [];
    public LayerMask m_Obstacles = LayerMask.GetMask("Obstacles");
    public int m_NurseJumpNum = 2;

    /// <summary>Test and content hook: counts the shots the hero has asked for, by mode.</summary>
    internal int ShotsAsked { get; private set; }

    /// <summary>Raised at every shot the hero asks for, so a stand-in weapon can show it.</summary>
    public event Action<HitMode>? Fired;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_Player) m_Player = GetComponent<Player>();
    }

    /// <summary>Every descendant named "GunPoint", in hierarchy order; the first is the muzzle.</summary>
    public void GetPointGun() => CollectGunPoints(transform);

    private void CollectGunPoints(Transform parent)
    {
        foreach (Transform child in parent)
        {
            if (child.name == "GunPoint") m_GunPoint.Add(child);
            CollectGunPoints(child);
        }
    }

    private void Shot(HitMode mode)
    {
        ShotsAsked++;
        Fired?.Invoke(mode);
    }

    public virtual void BulletFire(Vector3 position, Vector3 direction, bool isDir) { }
    public virtual void BulletModeFire() => Shot(HitMode.BulletMode);
    public virtual void FireSector() => Shot(HitMode.Scope);
    public virtual void LightLineFire() => Shot(HitMode.LightingMode);
    public void ElectromagneticFire() => Shot(HitMode.ElectroMode);
}
