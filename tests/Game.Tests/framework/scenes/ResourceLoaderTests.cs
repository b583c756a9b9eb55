/*
 * Checks the cache of ResourceLoader, where the level passed to Load decides whether a result is
 * kept and which Dispose call drops it. The constructor registers a probe asset before each test,
 * and the hosts get an empty scene builder, so the tests' own loads are what fills the pools.
 */
namespace GameTests.framework;

public class ResourceLoaderTests
{
    private const string path = "Tests/ResourceLoaderProbe";

    public ResourceLoaderTests() => ContentRegistry.RegisterAsset(path, () => new TextAsset("probe"));

    [Fact]
    public void Level_one_caches_the_asset_and_level_zero_caches_nothing()
    {
        using var host = new GameTestHost(_ => { });
        var a = ResourceLoader.Load<TextAsset>(path, 0);
        Assert.NotNull(a);
        Assert.Empty(ResourceLoader.objectPool);

        var b = ResourceLoader.Load<TextAsset>(path, 1);
        Assert.Same(b, ResourceLoader.Load<TextAsset>(path, 1));
        Assert.Single(ResourceLoader.objectLevelPool[1]);
    }

    [Fact]
    public void A_path_that_loads_nothing_is_cached_as_nothing_until_its_level_is_disposed()
    {
        using var host = new GameTestHost(_ => { });
        Assert.Null(ResourceLoader.Load<TextAsset>("Tests/Nothing", 1));
        Assert.True(ResourceLoader.objectPool.ContainsKey("Tests/Nothing"));
        ResourceLoader.Load<TextAsset>(path, 2);
        // Disposing level 1 drops the remembered miss but leaves the level 2 asset; disposing
        // level 0 then empties every level.
        ResourceLoader.Dispose(1);
        Assert.Equal([path], ResourceLoader.objectPool.Keys);
        ResourceLoader.Dispose(0);
        Assert.Empty(ResourceLoader.objectPool);
        Assert.Empty(ResourceLoader.objectLevelPool);
    }

    [Fact]
    public void A_cached_asset_asked_for_as_another_type_is_logged_and_none()
    {
        using var host = new GameTestHost(_ => { });
        ResourceLoader.Load<TextAsset>(path, 1);
        Assert.Null(ResourceLoader.Load<AudioClip>(path, 1));
        Assert.Single(host.Errors);
    }
}
