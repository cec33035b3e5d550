namespace SteelConvoy.Game.Content;

/// One problem found while loading content: which file, which record (its ID), which field, and what is
/// wrong. Printed as `file: "record": field: problem`; empty parts are left out.
public sealed record ContentError(string File, string Record, string Field, string Problem)
{
    public override string ToString()
    {
        var text = File;
        if (Record.Length > 0) text += ": \"" + Record + "\"";
        if (Field.Length > 0) text += ": " + Field;
        return text + ": " + Problem;
    }
}
