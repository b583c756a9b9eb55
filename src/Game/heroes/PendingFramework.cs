// Temporary stand-ins for the framework services the heroes build on (entity base, states,
// timer, singleton bases). They are deleted when the framework branch is merged in.

public class Animator : Behaviour
{
    public readonly Dictionary<string, object> values = [];
    public void SetBool(string name, bool value) => values[name] = value;
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v is bool b && b;
    public void SetFloat(string name, float value) => values[name] = value;
    public float GetFloat(string name) => values.TryGetValue(name, out var v) && v is float f ? f : 0f;
    public void SetTrigger(string name) => values[name] = true;
    public void SetLayerWeight(int layer, float weight) => values["layer" + layer] = weight;
    public float GetLayerWeight(int layer) => values.TryGetValue("layer" + layer, out var v) && v is float f ? f : 0f;
}

