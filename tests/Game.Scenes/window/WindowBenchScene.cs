/*
 * Registers a scene builder that holds on to the requested character count and, when run, sets up
 * camera, light and ground, then fills a square grid with models whose kind, colour, heading and
 * animation all follow from their index, with no random input.
 */
using System;
using System.Numerics;
using Engine;

namespace GameScenes;

/// <summary>The drawing benchmark: a grid of animated primitive characters of every humanoid kind under one camera.</summary>
public static class WindowBenchScene
{
    public const string scene_name = "window-bench";

    public static void Register(int count) => SceneRegistry.Register(scene_name, _ => Build(count));

    private static void Build(int count)
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.main_camera_tag };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        camGo.transform.position = new Vector3(0f, 38f, -30f);
        camGo.transform.rotation = Quaternion.Euler(50f, 0f, 0f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Quaternion.Euler(50f, -35f, 0f);
        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.transform.localScale = new Vector3(6f, 1f, 6f);
        ground.GetComponent<MeshRenderer>()!.material!.color = new Color(0.3f, 0.5f, 0.3f);
        var controller = WindowTestScene.TestController();
        // Smallest square that holds everyone: 10 characters give side 4, filling two rows and
        // half of a third. A count of 0 gives side 0, but the loop that divides by it then never
        // runs.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        ModelKind[] kinds = [ModelKind.Hero, ModelKind.Zombie, ModelKind.Zombie, ModelKind.Elite];
        for (int i = 0; i < count; i++)
        {
            var kind = kinds[i % kinds.Length];
            var model = PrimitiveModels.Build(kind, Color.HSVToRGB(i * 0.618f % 1f, 0.6f, 0.85f));
            model.transform.position = new Vector3((i % side - side / 2f) * 1.6f, 0f, (i / side - side / 2f) * 1.6f);
            model.transform.rotation = Quaternion.Euler(0f, i * 37f % 360f, 0f);
            var animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Every third character gets speed 0, the others 1; as the kinds repeat every four,
            // each kind gets both values once count reaches 12.
            animator.SetFloat("MoveSpeed", i % 3 == 0 ? 0f : 1f);
            animator.speed = 0.8f + i % 5 * 0.1f;
        }
    }
}
