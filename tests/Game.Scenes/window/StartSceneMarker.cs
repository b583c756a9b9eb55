using System;
using Engine;

namespace GameScenes;

/// <summary>
/// The game's own runs in the window smoke test carry a probe marker: it is put under the game's
/// root object once the start scene is built, so it lives through the scene switches that follow.
/// </summary>
internal static class StartSceneMarker
{
    public static void Attach<T>(Action<Game>? prepare = null) where T : MonoBehaviour => SceneManager.sceneLoaded += (scene, _) =>
    {
        if (scene.name != GameContent.start_scene) return;
        var root = MonoSingleton<Game>.getSingleton();
        if (root is null) return;
        prepare?.Invoke(root);
        var marker = new GameObject("SmokeMarker");
        marker.transform.SetParent(root.transform, false);
        marker.AddComponent<T>();
    };
}
