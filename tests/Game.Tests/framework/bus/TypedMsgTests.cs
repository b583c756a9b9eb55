/*
 * Checks that a typed message and its untyped counterpart on the bus feed one handler list, and
 * that a wrong payload is stopped at compile time. The run-time tests raise messages and compare
 * the lines that the handlers wrote to calls. The compile test wraps one statement in a small
 * class, hands it to the C# compiler in memory through Compile and looks at the error ids that
 * come back; the snippet itself is not run.
 */
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace GameTests.framework;

/// <summary>The typed messages of <see cref="Msg"/> over the bus: same lists, same order, and payloads the compiler checks.</summary>
public class TypedMsgTests : IDisposable
{
    private readonly List<string> calls = [];
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host and the list above start
    /// fresh and Dispose ends the host afterwards.
    /// </summary>
    private readonly GameTestHost host = new(_ => { });

    public void Dispose() => host.Dispose();

    private void A(int c, int l) => calls.Add($"A {c}-{l}");
    private void B(int c, int l) => calls.Add($"B {c}-{l}");

    [Fact]
    public void Typed_and_untyped_handlers_of_one_id_share_one_list_and_order()
    {
        Msg.OnEnterLevel.Register(A);
        MsgManager.Instance.RegisterMsg<int, int>(MsgType.OnEnterLevel, B);
        Msg.OnEnterLevel.Register((c, l) => calls.Add($"C {c}-{l}"));
        Msg.OnEnterLevel.Raise(1, 2);
        MsgManager.Instance.CallMsg(MsgType.OnEnterLevel, 3, 4);
        Assert.Equal(["A 1-2", "B 1-2", "C 1-2", "A 3-4", "B 3-4", "C 3-4"], calls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Remove_takes_out_the_first_registration_of_the_handler()
    {
        Msg.OnPassLayer.Register(A);
        Msg.OnPassLayer.Register(B);
        Msg.OnPassLayer.Register(A);
        Msg.OnPassLayer.Remove(A);
        Msg.OnPassLayer.Raise(1, 1);
        // From A, B, A the first A goes. Removing the last one would leave A, B, and removing both
        // would leave B alone.
        Assert.Equal(["B 1-1", "A 1-1"], calls);
    }

    [Fact]
    public void Every_id_has_one_typed_message_of_its_own_name()
    {
        var fields = typeof(Msg).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Id is read by reflection because the field types differ with their payloads; the null
        // target works because the fields are static.
        var ids = fields.Select(f => (MsgType)f.FieldType.GetProperty("Id")!.GetValue(f.GetValue(null))!).ToList();
        Assert.Equal(fields.Select(f => f.Name), ids.Select(id => id.ToString()));
        // Both sides are sorted, so a missing id, or one used by two fields, makes the sequences
        // differ.
        Assert.Equal(Enum.GetValues<MsgType>().OrderBy(v => v), ids.OrderBy(v => v));
    }

    [Theory]
    [InlineData("Msg.OnEnterLevel.Raise(1, 2);", null)]
    [InlineData("Msg.OnEnterLevel.Register((int c, int l) => { });", null)]
    [InlineData("Msg.OnEnterLevel.Raise(1f, 2);", "CS1503")]
    [InlineData("Msg.OnEnterLevel.Raise(1);", "CS7036")]
    [InlineData("Msg.OnKillMonster.Raise(10001);", "CS1503")]
    [InlineData("Msg.OnEnterLevel.Register((int level) => { });", "CS1593")]
    [InlineData("Msg.OnLeaveDistanceChange.Register((int d) => { });", "CS1661")]
    [InlineData("Msg.OnGameRealLoaded.Raise(true);", "CS1501")]
    public void A_raise_or_handler_with_another_payload_does_not_compile(string statement, string? error)
    {
        var errors = Compile("public static class Probe { public static void Run() { " + statement + " } }");
        // Contains leaves room for further errors that the compiler may report beside the expected
        // one.
        if (error is null) Assert.Empty(errors);
        else Assert.Contains(error, errors);
    }

    /// <summary>Compiles a snippet against the game and answers the ids of its errors.</summary>
    private static List<string> Compile(string source)
    {
        // The runtime's own list of assembly paths, joined by the path separator. The game's
        // assemblies may already be in it, hence Distinct after they are appended.
        string platform = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        var references = platform.Split(Path.PathSeparator)
            .Append(typeof(Msg).Assembly.Location)
            .Append(typeof(Component).Assembly.Location)
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("MsgProbe",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        return compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Id).ToList();
    }
}
