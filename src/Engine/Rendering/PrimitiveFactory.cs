namespace Engine;

public static class PrimitiveFactory
{
    extension(GameObject)
    {
        /// <summary>A new object named after the shape, drawing it with the shared default material.</summary>
        public static GameObject CreatePrimitive(PrimitiveType type)
        {
            var go = new GameObject(type.ToString());
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(type);
            go.AddComponent<MeshRenderer>().sharedMaterial = Material.Default;
            return go;
        }
    }
}
