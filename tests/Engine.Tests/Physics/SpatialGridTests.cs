namespace Engine.Tests.Physics;

public class SpatialGridTests
{
    private static readonly int[] layers = [LayerMask.NameToLayer("Monster"), LayerMask.NameToLayer("Default"), LayerMask.NameToLayer("Player")];

    // Masks a contact search may use: with and without the crowd's layer, one layer alone, all.
    private static readonly int[] masks = [~0, ~(1 << layers[0]), ~(1 << layers[1]), 1 << layers[1], 1 << layers[2], 1 << layers[0]];

    /// <summary>
    /// A grid of its own, fed the colliders of switched-off objects (so the world's physics
    /// leaves them alone): filing, moving, changing layers, leaving and joining at random, first
    /// with a crowd of one layer and then with most of it turned to another. After every change,
    /// what a contact search reads of each cell, kept to the layers it meets, is what the whole
    /// cell holds of those layers, in the same order, and the cell's layer bits are its entries'.
    /// </summary>
    [Fact]
    public void A_contact_search_reads_the_same_entries_in_the_same_order_as_the_whole_cell()
    {
        using var t = new TestHost(_ => { });
        var grid = new SpatialGrid(PhysicsSystem.cell_size);
        var random = new System.Random(7);
        var all = new List<BoxCollider>();
        for (int i = 0; i < 120; i++)
        {
            var box = PhysicsScene.Box("c" + i, RandomPoint(random), Vector3.One, layer: i < 100 ? "Monster" : "Default");
            box.enabled = false;
            box.shape = box.ComputeShape();
            grid.Insert(box);
            all.Add(box);
        }
        var inGrid = new HashSet<BoxCollider>(all);
        grid.ChooseCrowdLayer();
        Assert.Equal(layers[0], grid.CrowdLayer);
        Shuffle(grid, all, inGrid, random, crowdShare: 0.7f);
        // Most of the crowd turns to another layer, which then has more than twice as many entries.
        for (int i = 0; i < 90; i++)
        {
            all[i].gameObject.layer = layers[1];
            if (inGrid.Contains(all[i])) grid.SetLayer(all[i], 1 << layers[1]);
            grid.ChooseCrowdLayer();
            AssertSearchesReadWholeCells(grid);
        }
        Assert.Equal(layers[1], grid.CrowdLayer);
        Shuffle(grid, all, inGrid, random, crowdShare: 0.2f);
    }

    /// <summary>Random moves, layer changes, leavings and joinings, each followed by the check.</summary>
    private static void Shuffle(SpatialGrid grid, List<BoxCollider> all, HashSet<BoxCollider> inGrid, System.Random random, float crowdShare)
    {
        for (int step = 0; step < 1500; step++)
        {
            var c = all[random.Next(all.Count)];
            switch (random.Next(4))
            {
                case 0:
                    c.transform.position = RandomPoint(random);
                    c.shape = c.ComputeShape();
                    if (inGrid.Contains(c)) grid.Update(c);
                    break;
                case 1:
                    int layer = random.NextSingle() < crowdShare ? layers[0] : layers[1 + random.Next(2)];
                    c.gameObject.layer = layer;
                    if (inGrid.Contains(c)) grid.SetLayer(c, 1 << layer);
                    break;
                case 2:
                    if (inGrid.Remove(c)) grid.Remove(c);
                    break;
                default:
                    if (inGrid.Add(c)) grid.Insert(c);
                    break;
            }
            grid.ChooseCrowdLayer();
            AssertSearchesReadWholeCells(grid);
        }
    }

    private static Vector3 RandomPoint(System.Random random) => new(random.NextSingle() * 16f - 8f, 0f, random.NextSingle() * 16f - 8f);

    private static void AssertSearchesReadWholeCells(SpatialGrid grid)
    {
        for (int x = grid.MinX; x <= grid.MaxX; x++)
            for (int z = grid.MinZ; z <= grid.MaxZ; z++)
                foreach (int meets in masks)
                {
                    var whole = Met(grid.At(x, z), meets);
                    var read = Met(grid.At(x, z, meets, out int cellLayers), meets);
                    Assert.Equal(whole, read);
                    // The cell's layer bits are those of its entries, no more and no fewer.
                    int filed = 0;
                    foreach (int e in grid.At(x, z)) filed |= SpatialGrid.LayerBitOf(e);
                    Assert.Equal(filed, cellLayers);
                }
    }

    private static List<int> Met(ReadOnlySpan<int> entries, int meets)
    {
        var met = new List<int>();
        foreach (int e in entries)
            if ((meets & SpatialGrid.LayerBitOf(e)) != 0) met.Add(e);
        return met;
    }
}
