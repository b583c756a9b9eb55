namespace Engine.Tests.Animation;

public class StateHashTests
{
    // A state's full path hash is worked out without joining the names; it must stay the hash of
    // the joined "Layer.State" text that game code compares it with.
    [Theory]
    [InlineData("Base Layer", "Idle")]
    [InlineData("Upper", "Attack01")]
    [InlineData("", "")]
    public void The_full_path_hash_is_the_hash_of_layer_dot_state(string layer, string state)
    {
        var info = new AnimatorStateInfo(layer, state, "", 0f, 1f, 1f, true);
        Assert.Equal(Animator.StringToHash(layer + "." + state), info.fullPathHash);
        Assert.Equal(Animator.StringToHash(state), info.shortNameHash);
    }
}
