namespace Gridline.Game.Tests;

public class ArchitectureTests
{
    [Theory]
    [InlineData(typeof(EngineObject))]
    [InlineData(typeof(GameBoot))]
    public void Engine_and_game_never_reference_the_drawing_library(Type inAssembly)
    {
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToArray();
        Assert.DoesNotContain(refs, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
