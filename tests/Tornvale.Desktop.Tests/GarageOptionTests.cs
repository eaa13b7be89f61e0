/*
 * Checks how --garage parses: alone, with its test screen, with a vehicle, and in combinations
 * that must be refused. Lines are split at single spaces, so a double space in a row would add an
 * empty argument.
 */
using Tornvale.Desktop.CommandLine;

namespace Tornvale.Desktop.Tests;

public sealed class GarageOptionTests
{
    /// <summary>
    /// A bare "test" after --garage picks the test screen, while "--vehicle" there is read as the
    /// next option. A null vehicle means that none was given.
    /// </summary>
    [Theory]
    [InlineData("--garage", false, null)]
    [InlineData("--garage test", true, null)]
    [InlineData("--garage --vehicle 5", false, 5)]
    public void The_garage_opens_directly_or_on_its_test_screen(string line, bool testScreen, int? vehicle)
    {
        ParseResult parsed = CommandLineParser.Parse(line.Split(' '));

        Assert.True(parsed.Succeeded, parsed.Error);
        Assert.True(parsed.Options!.Garage);
        Assert.Equal(testScreen, parsed.Options.GarageTestScreen);
        Assert.Equal(vehicle, parsed.Options.Vehicle);
    }

    /// <summary>
    /// Only part of the message is compared. Both conflict rows expect the same opening words, so
    /// the rest of the text may change freely.
    /// </summary>
    [Theory]
    [InlineData("--garage shop", "--garage: there is no garage screen 'shop'")]
    [InlineData("--garage --level 2", "--garage opens the garage")]
    [InlineData("--garage --headless", "--garage opens the garage")]
    public void Wrong_garage_options_are_refused_with_the_reason(string line, string reason)
    {
        ParseResult parsed = CommandLineParser.Parse(line.Split(' '));

        Assert.False(parsed.Succeeded);
        Assert.Contains(reason, parsed.Error);
    }
}
