/*
 * Walks the pages and gathers the problems in one list instead of stopping at the first, so one
 * page can add up to three errors: picture, title and description.
 */
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Guidance;

/// Checks the tutorial: at least one page, each with a picture the host draws, and a title and a text
/// short enough to fit the page.
public static class TutorialValidator
{
    public const int MaxTitleLength = 10;
    public const int MaxDescriptionLength = 140;

    public static List<ContentError> Validate(TutorialConfig config, string file)
    {
        var errors = new List<ContentError>();
        // The record is empty because no single page is at fault; the loop below then adds
        // nothing.
        if (config.pages.Count == 0) errors.Add(new ContentError(file, "", "pages", "is empty; the tutorial needs at least one page"));
        for (int i = 0; i < config.pages.Count; i++)
        {
            string record = $"pages[{i}]";
            void Fail(string field, string problem) => errors.Add(new ContentError(file, record, field, problem));

            var page = config.pages[i];
            if (!TutorialLook.Pictures.Contains(page.image))
                Fail("image", $"{ContentText.Quote(page.image)} is not a tutorial picture; the pictures are {string.Join(", ", TutorialLook.Pictures)}");
            CheckText(page.title, MaxTitleLength, "title", Fail);
            CheckText(page.description, MaxDescriptionLength, "description", Fail);
        }
        return errors;
    }

    static void CheckText(string? text, int max, string field, Action<string, string> fail)
    {
        // Blank is tested first, so null never reaches Length and a text gives at most one error.
        // Length counts UTF-16 units: a title of 10 passes, 11 fails.
        if (string.IsNullOrWhiteSpace(text)) fail(field, "is empty");
        else if (text.Length > max) fail(field, $"has {text.Length} characters; at most {max} fit the page");
    }
}
