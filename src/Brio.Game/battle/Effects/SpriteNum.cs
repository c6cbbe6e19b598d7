/*
 * Turns a character or an eNumber value into an index into _numSprites and puts that picture on
 * the sprite renderer, whose colour and draw order are set here too. Both fields are filled from
 * outside; without a renderer the Set methods do nothing.
 */
using Brio.Engine;

namespace Brio.Game.Battle;

/// <summary>One digit of a floating number: a sprite renderer showing the picture of a digit or sign.</summary>
public class SpriteNum : GameBehaviour
{
    /// <summary>
    /// The values double as indexes into _numSprites, and Max sizes that array, so renumbering a
    /// member changes which picture it shows.
    /// </summary>
    public enum eNumber
    {
        Num_0 = 0,
        Num_1 = 1,
        Num_2 = 2,
        Num_3 = 3,
        Num_4 = 4,
        Num_5 = 5,
        Num_6 = 6,
        Num_7 = 7,
        Num_8 = 8,
        Num_9 = 9,
        Symbol_Minus = 10,
        Symbol_Plus = 11,
        Max = 12,
    }

    public SpriteRenderer? _spriteRenderer;

    /// <summary>The pictures by <see cref="eNumber"/>.</summary>
    public Sprite?[]? _numSprites;

    public SpriteRenderer? SpriteRenderer
    {
        get => _spriteRenderer;
        set => _spriteRenderer = value;
    }

    /// <summary>'0' … '9', '-' and '+' show their picture; any other character clears it.</summary>
    public void SetSprite(char number)
    {
        if (_spriteRenderer == null)
        {
            return;
        }

        // For example '7' - '0' gives 7 and '-' gives 10, while -1 matches no picture and so
        // blanks the digit.
        int index = number switch
        {
            >= '0' and <= '9' => number - '0',
            '-' => (int)eNumber.Symbol_Minus,
            '+' => (int)eNumber.Symbol_Plus,
            _ => -1,
        };
        _spriteRenderer.Sprite = Picture(index);
    }

    public void SetSprite(eNumber number)
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.Sprite = Picture((int)number);
        }
    }

    public void SetColor(Color color)
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.Color = color;
        }
    }

    public void SetOrderInLayer(string layer, int orderInLayer)
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.SortingLayerName = layer;
            _spriteRenderer.SortingOrder = orderInLayer;
        }
    }

    /// <summary>
    /// Cast to uint, -1 becomes 4294967295, so one comparison rejects both negative and too large
    /// indexes; a missing array also gives null.
    /// </summary>
    private Sprite? Picture(int index) => _numSprites is { } sprites && (uint)index < (uint)sprites.Length ? sprites[index] : null;
}
