/*
 * Builds the markup for a reading aid by estimating widths, not by asking a font. It walks the
 * target, skipping tags but following percentage size tags, then measures the reading and derives
 * the moves before and after it from the difference. Malformed tags are logged and end the
 * measuring, yet the string is still built from the width found so far.
 */
using System.Globalization;

namespace OlvexGame.Framework.Helpers
{
    public static partial class Utility
    {
        /// <summary>
        /// Rich-text markup that draws <paramref name="ruby"/> as a reading aid above <paramref name="target"/>:
        /// the target, a move back by the lead, the reading smaller and raised, then a move by the rest.
        /// Sizes are in em; <paramref name="alignment"/> is Left 0, Center 1, Right 2.
        /// </summary>
        public static string CreateRubyString(string target, string ruby, float rubySizeRate, float spacingCharacter, float voffset, int alignment)
        {
            float widthRate = spacingCharacter + 1f;
            float tagRate = 1f;
            float targetLength = 0f;

            // Adds to targetLength at the current tagRate, so text before a tag must be measured
            // before that tag changes the rate.
            void Measure(string run)
            {
                foreach (char c in run)
                    targetLength += widthRate * tagRate * (c == ' ' ? 0.2f : c is '(' or ')' ? 0.33333334f : 1f);
            }

            string rest = target ?? "";
            while (rest.Length > 0)
            {
                int lt = rest.IndexOf('<');
                if (lt < 0) { Measure(rest); break; }
                Measure(rest[..lt]);
                int gt = rest.IndexOf('>', lt);
                if (gt < 0) { GameLog.LogError("CreateRubyString tag error"); break; }
                string tag = rest.Substring(lt, gt - lt + 1);
                // A closing tag returns to full size, not to an enclosing size; sizes are not
                // tracked as nested.
                if (tag.Contains("</size>", StringComparison.Ordinal)) tagRate = 1f;
                else if (tag.Contains("<size", StringComparison.Ordinal))
                {
                    int eq = tag.IndexOf('='), pct = tag.IndexOf('%');
                    if (eq < 0 || pct < 0 || pct < eq) { GameLog.LogError("CreateRubyString size tag error"); break; }
                    if (float.TryParse(tag.AsSpan(eq + 1, pct - eq - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float size))
                        tagRate = size * 0.01f;
                    else { GameLog.LogError("CreateRubyString size tag error"); break; }
                }
                rest = rest[(gt + 1)..];
            }

            float rubyLength = 0f;
            foreach (char c in ruby ?? "") rubyLength += c == ' ' ? 0.2f : 1f;
            rubyLength *= widthRate * rubySizeRate;
            // Negative when the reading is wider than the target. Centred, widths 2 and 3 give
            // half -0.5 and lead -2.5, so the reading starts 0.5 early, and the last move returns
            // to the target's end.
            float half = (targetLength - rubyLength) / 2f;
            float lead = alignment switch
            {
                0 => -targetLength,
                1 => -(targetLength - half),
                2 => -rubyLength,
                _ => 0f,
            };
            return "<cspace=" + N(spacingCharacter) + "em>" + target + "</cspace>"
                + "<space=" + N(lead) + "em><voffset=" + N(voffset) + "em><size=" + N(rubySizeRate * 100f) + "%><cspace=" + N(spacingCharacter) + "em>"
                + ruby + "</cspace></size></voffset><space=" + N(half) + "em>";
        }

        // Seven significant digits, as floats print, and never an exponent: 0.58 × 100 is "58".
        static string N(float v) => ((decimal)v).ToString(CultureInfo.InvariantCulture);
    }
}
