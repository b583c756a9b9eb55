/*
 * Feeds hand-made pointer events straight to ClickLevelPointArea, in a scene of one camera and one
 * box that carries a LevelPoint, and watches what reaches the callback.
 */
namespace GameTests.ui.guide;

/// <summary>The level view's click area: the first level point under the pointer goes to the callback.</summary>
public class ClickLevelPointAreaTests
{
    [Fact]
    public void A_click_over_a_level_point_hands_it_to_the_callback_and_a_click_beside_it_hands_nothing()
    {
        LevelPoint? point = null;
        using var host = new GameTestHost(scene =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.transform.position = new Vector3(0f, 0f, -10f);
            var box = new GameObject("Point");
            box.AddComponent<BoxCollider>();
            point = box.AddComponent<LevelPoint>();
        });
        host.Frame();
        var area = new GameObject("Area").AddComponent<ClickLevelPointArea>();
        LevelPoint? got = null;
        // No callback is set yet, so this click on the point must simply pass without an
        // exception.
        area.OnPointerClick(new PointerEventData(null) { position = new Vector2(540f, 960f) });
        area.SetClickCallBack(p => got = p);
        // A click near the corner misses the box, which sits at the origin straight ahead of the
        // camera.
        area.OnPointerClick(new PointerEventData(null) { position = new Vector2(20f, 20f) });
        Assert.Null(got);
        area.OnPointerClick(new PointerEventData(null) { position = new Vector2(540f, 960f) });
        Assert.Same(point, got);
    }
}
