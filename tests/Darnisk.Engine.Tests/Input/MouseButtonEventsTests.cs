using Darnisk.Engine.Hosting;

namespace Darnisk.Engine.Tests.Input;

public class MouseButtonEventsTests
{
    // The window finds the button callback setter in the shipped Raylib library's symbol table; a package update that
    // strips it would silently drop clicks shorter than a poll back to sampling, so the shipped file is checked here.
    [Fact]
    public void The_shipped_linux_library_names_the_callback_setter_and_an_exported_anchor()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), $"no {lib}");
        var found = MouseButtonEvents.ReadSymbols(File.ReadAllBytes(lib), "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction");
        Assert.NotNull(found);
        Assert.NotEqual(0UL, found![0]);
        Assert.NotEqual(0UL, found[1]);
        Assert.Equal(0UL, found[2]);
        Assert.Null(MouseButtonEvents.ReadSymbols(new byte[100], "InitWindow"));
    }
}
