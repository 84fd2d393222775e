/*
 * Runs `number` from the pack's `parts.lua` on each amount and compares the text it returns.
 */
namespace Valdris.Tests.Scripting;

/// <summary>The pack's helpers for what several screens draw alike.</summary>
public sealed class PackPartsTests : ScriptTest
{
    public PackPartsTests()
        : base(withPack: true) => StartScripts("parts = require 'luaScript/ui/parts.lua'");

    /// <summary>
    /// The fraction is cut off, not rounded: 1325.9 reads 1,325. A minus sign stays in front and
    /// does not count towards the groups.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1325", "1,325")]
    [InlineData("1325.9", "1,325")]
    [InlineData("100000", "100,000")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-1325", "-1,325")]
    public void Amounts_read_with_a_comma_between_thousands_as_at_sea(string value, string shown) =>
        Assert.Equal(shown, Evaluate($"return parts.number({value})"));
}
