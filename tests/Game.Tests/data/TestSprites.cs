namespace GameTests.data;

/// <summary>Sprites made in code for tests that register them as assets.</summary>
internal static class TestSprites
{
    public static Sprite Make() => Sprite.Placeholder("test");
}
