/*
 * Checks what a copy made with Object.Instantiate takes from its template and when its scripts
 * wake. TemplateScope.Build makes an object tree whose scripts stay asleep; a test then copies it
 * and compares the copy with the template, or reads what the copy's scripts noted in Awake. Gun
 * serves the tests on fields and placement, while SquadRoot and Member serve the one on wake
 * order, where the children log into a list held by their root. Each test sets up a TestHost first
 * and disposes it at its end.
 */
namespace Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public sealed class Stats
    {
        public int hp = 10;
    }

    /// <summary>
    /// Has a field for each way a value is copied: a reference into the tree, one out of it, a
    /// list, a serializable class, an array, and private fields with and without SerializeField.
    /// </summary>
    private sealed class Gun : MonoBehaviour
    {
        public Transform? muzzle;
        public GameObject? outside;
        public List<Transform> points = [];
        public Stats stats = new();
        public int[] ammo = [1, 2];
        [SerializeField] private int secret;
        /// <summary>
        /// Private and without SerializeField, so it does not travel: the template holds 9 and the
        /// clone shows 0, while secret has the attribute and keeps its 5.
        /// </summary>
        private int runtimeOnly;
        public int awakeCount;

        public int Secret { get => secret; set => secret = value; }
        public int RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }

        protected override void Awake() => awakeCount++;
    }

    /// <summary>
    /// The caller makes outside before the scope opens, so it is an ordinary object that a copy
    /// must go on sharing. Whatever is made inside the lambda belongs to the template and stays
    /// asleep.
    /// </summary>
    private static GameObject BuildTemplate(GameObject outside)
    {
        return TemplateScope.Build(() =>
        {
            var root = new GameObject("Gun");
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(root.transform);
            muzzle.transform.localPosition = new Vector3(0, 0, 1);
            var gun = root.AddComponent<Gun>();
            gun.muzzle = muzzle.transform;
            gun.outside = outside;
            // The same transform as gun.muzzle, so a copy has to map both references to one and
            // the same cloned child.
            gun.points.Add(muzzle.transform);
            gun.Secret = 5;
            gun.RuntimeOnly = 9;
            return root;
        });
    }

    [Fact]
    public void A_clone_is_named_with_Clone_and_its_inner_references_point_into_the_clone()
    {
        using var t = new TestHost();
        var outside = new GameObject("Outside");
        var template = BuildTemplate(outside);
        var gunTemplate = template.GetComponent<Gun>()!;
        // Awake has not run on the template, so the count of 1 on the clone below comes from the
        // clone's own waking.
        Assert.Equal(0, gunTemplate.awakeCount);

        var clone = Object.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var gun = clone.GetComponent<Gun>()!;

        Assert.Equal("Gun(Clone)", clone.name);
        Assert.Equal(1, gun.awakeCount);
        Assert.Same(clone.transform.Find("Muzzle"), gun.muzzle);
        Assert.Same(gun.muzzle, gun.points[0]);
        Assert.Same(outside, gun.outside);
        Assert.NotSame(gunTemplate.points, gun.points);
        Assert.NotSame(gunTemplate.stats, gun.stats);
        Assert.NotSame(gunTemplate.ammo, gun.ammo);
        Assert.Equal(5, gun.Secret);
        Assert.Equal(0, gun.RuntimeOnly);
        // The muzzle's local (0, 0, 1) under a root placed at (5, 0, 0) without a turn gives (5,
        // 0, 1).
        Assert.Equal(new Vector3(5, 0, 1), gun.muzzle!.position);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_clone_of_that_component_under_the_parent()
    {
        using var t = new TestHost();
        var template = BuildTemplate(new GameObject("o"));
        var parent = new GameObject("Holder");
        parent.transform.position = new Vector3(0, 2, 0);

        var gun = Object.Instantiate(template.GetComponent<Gun>()!, parent.transform);

        Assert.Same(parent.transform, gun.transform.parent);
        // The template's root has a local position of zero, which the copy keeps under its parent,
        // so it lands on the holder at (0, 2, 0).
        Assert.Equal(new Vector3(0, 2, 0), gun.transform.position);
        Assert.Equal(1, gun.awakeCount);
    }

    [Fact]
    public void Each_copy_has_ui_events_of_its_own_and_none_of_the_templates_listeners()
    {
        using var t = new TestHost();
        var template = TemplateScope.Build(() =>
        {
            var root = new GameObject("Card", typeof(RectTransform));
            root.AddComponent<Button>();
            root.AddComponent<Toggle>();
            root.AddComponent<Slider>();
            return root;
        });
        // Counts calls to a listener that sits on the template alone; it must stay 0 whichever
        // copy is used.
        int fromTemplate = 0;
        template.GetComponent<Button>()!.onClick.AddListener(() => fromTemplate++);
        var a = Object.Instantiate(template);
        var b = Object.Instantiate(template);
        int clicks = 0, flips = 0, moves = 0;
        a.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        a.GetComponent<Toggle>()!.onValueChanged.AddListener(_ => flips++);
        a.GetComponent<Slider>()!.onValueChanged.AddListener(_ => moves++);

        // The events of b fire first, while only a and the template have listeners, so a count
        // above zero would mean that copies share an event.
        b.GetComponent<Button>()!.onClick.Invoke();
        // Flipped instead of set to a fixed value, so that it is a change whatever the toggle
        // started as.
        b.GetComponent<Toggle>()!.isOn = !b.GetComponent<Toggle>()!.isOn;
        b.GetComponent<Slider>()!.value = 0.5f;
        Assert.Equal((0, 0, 0, 0), (clicks, flips, moves, fromTemplate));
        a.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal((1, 0), (clicks, fromTemplate));
    }

    [Fact]
    public void Templates_never_wake_or_update()
    {
        using var t = new TestHost();
        var template = BuildTemplate(new GameObject("o"));
        t.Frames(3);
        Assert.Equal(0, template.GetComponent<Gun>()!.awakeCount);
        Assert.False(template.activeInHierarchy);
        // The template's root does carry the name "Gun", yet a search by name must not find it.
        Assert.Null(GameObject.Find("Gun"));
    }

    /// <summary>A squad root that looks up its heroes when it wakes, as the game's holders do.</summary>
    private sealed class SquadRoot : MonoBehaviour
    {
        public List<string> wakes = [];
        public Member? found;
        public int foundCount;

        protected override void Awake()
        {
            wakes.Add(name);
            // Run inside Awake, these lookups only succeed if the children are already attached
            // and active when the root wakes.
            found = GetComponentInChildren<Member>();
            foundCount = GetComponentsInChildren<Member>().Length;
        }
    }

    private sealed class Member : MonoBehaviour
    {
        public SquadRoot? root;

        /// <summary>
        /// Logs through the copied reference. Were root still pointing at the template's squad when
        /// this runs, the name would land in the wrong list.
        /// </summary>
        protected override void Awake() => root!.wakes.Add(name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_wakes_once_it_is_whole_and_active_parents_before_children(bool underParent)
    {
        using var t = new TestHost();
        var template = TemplateScope.Build(() =>
        {
            var root = new GameObject("Squad");
            var squad = root.AddComponent<SquadRoot>();
            var hero = new GameObject("Hero");
            hero.transform.SetParent(root.transform);
            hero.AddComponent<Member>().root = squad;
            var gun = new GameObject("Gun");
            gun.transform.SetParent(hero.transform);
            gun.AddComponent<Member>().root = squad;
            var benched = new GameObject("Benched");
            benched.transform.SetParent(root.transform);
            benched.AddComponent<Member>().root = squad;
            // Switched off in the template, so its copy must stay off: it neither wakes nor counts
            // among the 2 members found.
            benched.SetActive(false);
            return root;
        });
        var holder = new GameObject("Holder").transform;

        var copy = underParent ? Object.Instantiate(template, holder) : Object.Instantiate(template);

        var squadCopy = copy.GetComponent<SquadRoot>()!;
        Assert.Same(copy.transform.Find("Hero")!.GetComponent<Member>(), squadCopy.found);
        Assert.Equal(2, squadCopy.foundCount);
        // Only the root's name gets the suffix. Hero wakes before Gun because Gun hangs below it.
        Assert.Equal(["Squad(Clone)", "Hero", "Gun"], squadCopy.wakes);
        Assert.True(copy.transform.Find("Hero/Gun")!.gameObject.activeInHierarchy);
        Assert.False(copy.transform.Find("Benched")!.gameObject.activeInHierarchy);
    }
}
