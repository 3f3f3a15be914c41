/*
 * Checks how a machine's place is written to and read back from the preferences. Writing goes
 * through Position and is checked on the transform, the three float keys and the text key. Reading
 * is checked by storing keys before Load, spawning the machine and looking at SplitedPositionSave,
 * which takes each axis from its float key, else from the text, else zero. The last two tests call
 * the text parser directly, without loading the floor.
 */
using System.Numerics;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor.Machines;

/// <summary>Where a machine stands is kept per kind and factory, as three floats and as a text.</summary>
public sealed class MachinePositionTests : IDisposable
{
    private readonly MachineFloorFixture m_Floor = new();

    public void Dispose() => m_Floor.Dispose();

    [Fact]
    public void Writing_the_position_moves_the_machine_and_stores_floats_and_text()
    {
        m_Floor.Load();
        var machine = m_Floor.Spawn<Furnace>(eMachine.Furnace, Vector3.Zero);

        machine.Position = new Vector3(1.5f, 0f, -3.25f);

        Assert.Equal(new Vector3(1.5f, 0f, -3.25f), machine.Transform.LocalPosition);
        // NaN as the default makes a missing key fail; with a default of 0 the y axis would pass
        // without ever having been stored.
        Assert.Equal(1.5f, m_Floor.Prefs.GetFloat("PositionFurnace0_x", float.NaN));
        Assert.Equal(0f, m_Floor.Prefs.GetFloat("PositionFurnace0_y", float.NaN));
        Assert.Equal(-3.25f, m_Floor.Prefs.GetFloat("PositionFurnace0_z", float.NaN));
        Assert.Equal("(1.50, 0.00, -3.25)", m_Floor.Prefs.GetString("PositionFurnace0"));
        Assert.Equal(new Vector3(1.5f, 0f, -3.25f), machine.SplitedPositionSave);
    }

    [Fact]
    public void The_float_keys_win_over_a_different_text()
    {
        m_Floor.Prefs.SetString("PositionFlattner0", "(4.00, 0.00, 0.00)");
        m_Floor.Prefs.SetFloat("PositionFlattner0_x", 6f);
        m_Floor.Prefs.SetFloat("PositionFlattner0_y", 0f);
        m_Floor.Prefs.SetFloat("PositionFlattner0_z", 0f);
        m_Floor.Load();
        var machine = m_Floor.Spawn<Flattner>(eMachine.Flattner, Vector3.Zero);

        // PositionConverted still shows the text's x of 4, while SplitedPositionSave takes the 6
        // from the float key.
        Assert.Equal(new Vector3(4f, 0f, 0f), machine.PositionConverted);
        Assert.Equal(new Vector3(6f, 0f, 0f), machine.SplitedPositionSave);
    }

    [Theory]
    [InlineData(null, 0f, 0f, 0f)]                       // nothing stored: the zero vector
    [InlineData("(2, 0, -1.5)", 2f, 0f, -1.5f)]          // typed on the command line, no float keys
    [InlineData("(2, x, -1.5)", 2f, 0f, -1.5f)]          // a broken part keeps the zero component
    [InlineData("2, 0, -1.5", 0f, 0f, 0f)]               // not in parentheses
    [InlineData("(2, 0)", 0f, 0f, 0f)]                   // too few parts
    public void Without_float_keys_the_text_is_read_and_broken_parts_fall_back_to_zero(string? text, float x, float y, float z)
    {
        if (text != null) m_Floor.Prefs.SetString("PositionCheeseGrater0", text);
        m_Floor.Load();
        var machine = m_Floor.Spawn<CheeseGrater>(eMachine.CheeseGrater, Vector3.Zero);

        Assert.Equal(new Vector3(x, y, z), machine.SplitedPositionSave);
    }

    [Fact]
    public void A_float_key_alone_overrides_only_its_own_axis()
    {
        m_Floor.Prefs.SetString("PositionSaucer0", "(1.00, 2.00, 3.00)");
        // A stored 0 must count as present: y becomes 0 and not the 2 from the text, while x and z
        // stay 1 and 3.
        m_Floor.Prefs.SetFloat("PositionSaucer0_y", 0f);
        m_Floor.Load();
        var machine = m_Floor.Spawn<Saucer>(eMachine.Saucer, Vector3.Zero);

        Assert.Equal(new Vector3(1f, 0f, 3f), machine.SplitedPositionSave);
    }

    [Theory]
    [InlineData("(1.50, 2.00, -3.25)", 1.5f, 2f, -3.25f)]
    [InlineData("( 1 ,2,3 )", 1f, 2f, 3f)]
    [InlineData("(1, 2, 3, 4)", 1f, 2f, 3f)]
    [InlineData("1, 2, 3", 9f, 9f, 9f)]
    [InlineData("(1, 2)", 9f, 9f, 9f)]
    [InlineData("(1, two, 3)", 1f, 9f, 3f)]
    [InlineData("", 9f, 9f, 9f)]
    [InlineData("()", 9f, 9f, 9f)]
    public void Position_text_is_parsed_with_the_default_for_what_is_missing(string text, float x, float y, float z)
    {
        // The default 9 occurs in no input, so a component that fell back is easy to tell: "(1,
        // two, 3)" gives (1, 9, 3), but "(1, 2)" falls back as a whole.
        Assert.Equal(new Vector3(x, y, z), VectorsUtils.FromString(text, new Vector3(9f)));
    }

    [Fact]
    public void The_written_text_reads_back_as_the_same_position()
    {
        // No component has more than two decimals, which is what the text keeps, so the comparison
        // can be exact.
        var value = new Vector3(-12.25f, 0.5f, 30f);
        Assert.Equal(value, VectorsUtils.FromString(Machine.ToPositionText(value)));
    }
}
