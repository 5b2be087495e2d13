/*
 * Builds two complete HTML pages as strings from a word list, one to write a test on and one to
 * learn from. Both public methods get their opening from Start, which leaves the body element
 * open, then append the list's words in stored order and close the body and the document
 * themselves. List text passes through E before it enters the markup. Nothing is kept between
 * calls and no file is written here; the caller decides where the string goes.
 */
using System.Net;
using System.Text;

namespace Wordbound.Words;

/// <summary>
/// A list printed on A4: the test sheet (numbered lines for the words the teacher reads out, and
/// the teacher's copy of the words in their order on a page of its own) and the word sheet (each
/// word with its meaning and sentence). Plain HTML with no script, printed from the browser.
/// </summary>
public static class WordSheets
{
    /// <summary>
    /// Walks the list twice in the same order, so the third blank line on the pupil's page belongs
    /// to the third word of the teacher's copy. Sorting or filtering one loop alone would break
    /// that match.
    /// </summary>
    public static string TestSheet(WordList list)
    {
        var b = Start(list.Name + ": test");
        b.Append("<h1>").Append(E(list.Name)).Append("</h1>\n");
        b.Append("<p class=\"who\">Name: <span class=\"blank\"></span> Date: <span class=\"blank short\"></span></p>\n");
        b.Append("<p>Listen to each word and write it on its line.</p>\n<ol class=\"lines\">\n");
        foreach (var _ in list.Words)
        {
            b.Append("<li><span class=\"line\"></span></li>\n");
        }

        // The key class carries the page break set in Start; without it the answers would print
        // below the pupil's lines.
        b.Append("</ol>\n<section class=\"key\">\n<h2>").Append(E(list.Name)).Append(": teacher's copy</h2>\n<p>Read each word aloud, then its sentence, then the word again.</p>\n<ol>\n");
        foreach (var w in list.Words)
        {
            b.Append("<li><b>").Append(E(w.Word)).Append("</b>");
            // A word without a sentence stands alone, with no dangling dash.
            if (w.Sentence.Length > 0)
            {
                b.Append(" — ").Append(E(w.Sentence));
            }

            b.Append("</li>\n");
        }

        return b.Append("</ol>\n</section>\n</body>\n</html>\n").ToString();
    }

    public static string WordSheet(WordList list)
    {
        var b = Start(list.Name + ": words");
        b.Append("<h1>").Append(E(list.Name)).Append("</h1>\n<table>\n<thead><tr><th>Word</th><th>Meaning</th><th>In a sentence</th></tr></thead>\n<tbody>\n");
        foreach (var w in list.Words)
        {
            // An empty meaning or sentence still gets its cell, which keeps the columns in line.
            b.Append("<tr><td class=\"word\">").Append(E(w.Word)).Append("</td><td>").Append(E(w.Meaning)).Append("</td><td>").Append(E(w.Sentence)).Append("</td></tr>\n");
        }

        return b.Append("</tbody>\n</table>\n</body>\n</html>\n").ToString();
    }

    /// <summary>
    /// Encodes the title itself, so callers pass plain text. The class names in the styles must
    /// match those the two sheets write.
    /// </summary>
    private static StringBuilder Start(string title) => new StringBuilder()
        .Append("<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n<title>").Append(E(title)).Append("</title>\n<style>\n")
        .Append("@page { size: A4; margin: 18mm; }\n")
        .Append("body { font-family: Andika, 'Comic Sans MS', sans-serif; font-size: 14pt; color: #111; }\n")
        .Append("h1 { font-size: 22pt; margin: 0 0 6mm; } h2 { font-size: 16pt; }\n")
        .Append(".who { margin-bottom: 8mm; } .blank { display: inline-block; width: 70mm; border-bottom: 1px solid #000; } .blank.short { width: 40mm; }\n")
        .Append("ol.lines li { height: 11mm; } ol.lines .line { display: inline-block; width: 120mm; border-bottom: 1px solid #000; }\n")
        .Append(".key { break-before: page; page-break-before: always; font-size: 12pt; }\n")
        .Append("table { border-collapse: collapse; width: 100%; } th, td { border: 1px solid #555; padding: 2mm 3mm; text-align: left; vertical-align: top; }\n")
        .Append("td.word { font-weight: bold; white-space: nowrap; } tr { break-inside: avoid; }\n")
        .Append("</style>\n</head>\n<body>\n");

    private static string E(string s) => WebUtility.HtmlEncode(s);
}
