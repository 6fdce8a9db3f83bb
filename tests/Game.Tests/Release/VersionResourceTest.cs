using System.Reflection;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Release;

/// <summary>Windows builds the program's version resource from these: they name the game, not its file.</summary>
public sealed class VersionResourceTest
{
    [Fact]
    public void TheProgramNamesTheGameItsMakerAndItsCopyright()
    {
        var program = typeof(Program).Assembly;
        Assert.Equal("KIVO", program.GetCustomAttribute<AssemblyProductAttribute>()?.Product);
        Assert.Equal("KIVO", program.GetCustomAttribute<AssemblyTitleAttribute>()?.Title);
        Assert.Equal("Orlatek", program.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company);
        Assert.Contains("Orlatek", program.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "");
    }
}
