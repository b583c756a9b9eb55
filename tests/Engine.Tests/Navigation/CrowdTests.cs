/*
 * Sends 200 kinematic trigger agents after a circling target among six walls, and requires that a
 * stretch of this chase allocates no managed memory on the test's thread. The host callback builds
 * the scene, the grid is baked from it, and a warm-up runs before the byte counter is read.
 * Counters on the walls prove that contacts still happen while memory is measured.
 */
namespace Engine.Tests.Navigation;

public class CrowdTests
{
    /// <summary>Walks a target round a circle, a lap every 6 seconds.</summary>
    private sealed class Circler : MonoBehaviour
    {
        private float angle;

        protected override void Update()
        {
            // PI / 3 radians a second makes 2 * PI in 6 seconds, so the measured stretch is one
            // whole lap.
            angle += Time.deltaTime * MathF.PI / 3f;
            transform.position = new Vector3(MathF.Cos(angle) * 6f, 0f, MathF.Sin(angle) * 6f);
        }
    }

    private sealed class TriggerCounter : MonoBehaviour
    {
        public int enters;

        protected internal override void OnTriggerEnter(Collider other) => enters++;
    }

    [Fact]
    public void A_crowd_chasing_through_walls_allocates_nothing_once_warm()
    {
        var counters = new List<TriggerCounter>();
        using var t = new TestHost(_ =>
        {
            int monsters = LayerMask.NameToLayer("Monster");
            // With monster pairs ignored, the physics contacts left to report are those between
            // monsters and walls.
            Engine.Physics.IgnoreLayerCollision(monsters, monsters);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                var wall = new GameObject("wall" + i) { layer = LayerMask.NameToLayer("Obstacles") };
                wall.transform.position = new Vector3(MathF.Cos(a) * 9f, 1f, MathF.Sin(a) * 9f);
                wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 3f);
                counters.Add(wall.AddComponent<TriggerCounter>());
            }
            var target = new GameObject("target");
            target.AddComponent<Circler>();
            // The fixed seed repeats the same positions and speeds on each run.
            var rng = new System.Random(5);
            for (int i = 0; i < 200; i++)
            {
                var m = new GameObject("monster" + i) { layer = monsters };
                m.transform.position = new Vector3((float)rng.NextDouble() * 24f - 12f, 0f, (float)rng.NextDouble() * 24f - 12f);
                var box = m.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.center = new Vector3(0f, 1.1f, 0f);
                box.size = new Vector3(0.8f, 2f, 0.8f);
                m.AddComponent<Rigidbody>().isKinematic = true;
                var agent = m.AddComponent<NavMeshAgent>();
                agent.radius = 0.4f;
                // Speeds run from 2.5 to 3.5, while the target covers about 6.28 units a second on
                // its circle of radius 6, so the chase doesn't settle.
                agent.speed = 2.5f + (float)rng.NextDouble();
                m.AddComponent<LocalAvoidance>();
                m.AddComponent<DestinationSetter>().target = target.transform;
            }
        });
        NavMesh.Bake(NavScene.Settings(radius: 0.4f, cell: 0.5f));
        // Four laps: paths are planned, the crowd packs behind the target, and broad-phase cells
        // and contact records reach the sizes the chase needs.
        t.Seconds(24f);
        // Summed before the first byte reading, because LINQ may itself allocate; the second sum
        // likewise comes after the last reading.
        int entered = counters.Sum(c => c.enters);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Seconds(6f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(counters.Sum(c => c.enters) > entered, "the crowd should still be running into the walls");
        Assert.Equal(0, allocated);
    }
}
