/// <summary>
/// The squad's formation: one empty object per follower (a slot) on up to three rings around
/// this object, which follows the steered hero every frame and turns with its direction arrow.
/// A follower with formation number <c>m_v</c> walks to slot <c>m_v</c> − 1.
/// </summary>
public class PlayerSlotManager : EntityManager<PlayerSlotManager>
{
    public enum FixedRotation
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public List<Transform> playerSlots = [];
    public Player? mainPlayer;
    public Transform? playerTrans;
    public Transform? mainPlayerArrow;
    public float slotRadius;
    public FixedRotation fixedRotation;
    public GameObject? cube;
    public bool isShowCube;
    public float radius1;
    public int maxCount1;
    public List<Transform> playerSlots1 = [];
    public float radius2;
    public int maxCount2;
    public List<Transform> playerSlots2 = [];
    public float radius3;
    public int maxCount3;
    public List<Transform> playerSlots3 = [];

    protected override void onInitial()
    {
        base.onInitial();
        playerSlots = [];
        playerSlots1 = [];
        playerSlots2 = [];
        playerSlots3 = [];
        isShowCube = false;
        RegisterLeaveBattle();
    }

    public void InitRingData(float radius1, int maxCount1, float radius2, int maxCount2, float radius3, int maxCount3)
    {
        this.radius1 = radius1;
        this.maxCount1 = maxCount1;
        this.radius2 = radius2;
        this.maxCount2 = maxCount2;
        this.radius3 = radius3;
        this.maxCount3 = maxCount3;
    }

    public void InitPlayerSlot(Player player, Transform? arrow, float radius, FixedRotation fixedRotation)
    {
        mainPlayer = player;
        playerTrans = player ? player.transform : null;
        mainPlayerArrow = arrow;
        slotRadius = radius;
        this.fixedRotation = fixedRotation;
    }

    public void ChangeMainPlayer(Player player)
    {
        mainPlayer = player;
        playerTrans = player ? player.transform : null;
        mainPlayerArrow = player && player.m_DirectArr.Alive() ? player.m_DirectArr.transform : null;
    }

    public void AddSlot()
    {
        List<Transform>? ring =
            playerSlots1.Count < maxCount1 ? playerSlots1 :
            playerSlots2.Count < maxCount2 ? playerSlots2 :
            playerSlots3.Count < maxCount3 ? playerSlots3 : null;
        if (ring == null)
        {
            // Every ring is full: later followers share the last slot.
            EasyLog.Log("超过最大值..", "KTInfo");
            return;
        }

        GameObject slot = isShowCube && cube ? Instantiate(cube!) : new GameObject();
        slot.transform.SetParent(transform, false);
        slot.transform.position = Vector3.Zero;
        slot.transform.rotation = Quaternion.Identity;
        playerSlots.Add(slot.transform);
        ring.Add(slot.transform);
        UpdatePlayerSlots();
    }

    public void RemoveSlot(int index)
    {
        if (index < 0 || index >= playerSlots.Count) return;
        playerSlots.RemoveAt(index);
        UpdatePlayerSlots();
    }

    /// <summary>Slot <paramref name="index"/>, or the last slot past the end; null while there is no slot.</summary>
    public Transform? GetSlot(int index)
    {
        if (playerSlots.Count == 0) return null;
        if (index < 0) index = 0;
        return index >= playerSlots.Count ? playerSlots[^1] : playerSlots[index];
    }

    public void UpdatePlayerSlots()
    {
        for (int i = 0; i < playerSlots.Count; i++)
            if (playerSlots[i]) playerSlots[i].name = "Slot" + (i + 1);
        PlaceRing(playerSlots1, radius1);
        PlaceRing(playerSlots2, radius2);
        PlaceRing(playerSlots3, radius3);
    }

    public void ClearSlot()
    {
        foreach (var slot in playerSlots1) if (slot) Destroy(slot.gameObject);
        foreach (var slot in playerSlots2) if (slot) Destroy(slot.gameObject);
        foreach (var slot in playerSlots3) if (slot) Destroy(slot.gameObject);
        foreach (var slot in playerSlots) if (slot) Destroy(slot.gameObject);
        playerSlots.Clear();
        playerSlots1.Clear();
        playerSlots2.Clear();
        playerSlots3.Clear();
    }

    /// <summary>Every frame: the formation stands on the leader and turns with its arrow.</summary>
    protected override void Update()
    {
        base.Update();
        if (!mainPlayer || !playerTrans.Alive()) return;
        transform.position = playerTrans.position;
        if (mainPlayerArrow.Alive() && FormationYaw(mainPlayerArrow.localEulerAngles.Y, fixedRotation, out float yaw))
            transform.rotation = Quaternion.Euler(0f, yaw, 0f);
    }

    /// <summary>All slots go when the battle scene is left.</summary>
    private void RegisterLeaveBattle() => Msg.OnLeaveBattleScene.Register(ClearSlot);

    private void PlaceRing(List<Transform> ring, float radius)
    {
        int n = ring.Count;
        Vector3 centre = transform.position;
        Vector3 forward = transform.forward;
        for (int j = 0; j < n; j++)
        {
            if (!ring[j]) continue;
            ring[j].position = centre + radius * (Quaternion.AngleAxis(360f / n * j, Vector3.UnitY) * forward);
        }
    }

    /// <summary>
    /// The formation's yaw for the leader arrow's yaw <paramref name="a"/> (0..360). False for a
    /// yaw outside that range, which leaves the formation's rotation as it is.
    /// </summary>
    public static bool FormationYaw(float a, FixedRotation rule, out float yaw)
    {
        bool vertical = rule == FixedRotation.Vertical;
        yaw = 0f;
        if (a < 0f || a > 360f) return false;
        if (a <= 90f) yaw = a;
        else if (a < 180f) yaw = vertical ? a - 90f : a;
        else if (a == 180f) yaw = vertical ? 0f : a;
        else if (a < 270f) yaw = vertical ? a - 270f : a - 90f;
        else if (a == 270f) yaw = vertical ? -90f : 90f;
        else if (a < 360f) yaw = vertical ? a : a - 270f;
        else yaw = vertical ? 360f : 0f;
        return true;
    }
}
