using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Particles;
using Quorvel.Engine.Physics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Counting;

/// <summary>The number board's level (1 easiest to 3), copied to <see cref="gamelevel"/> before the other parts start.</summary>
public sealed class GameMechaSzámolótábla : MonoBehaviour
{
    public int level = 1;
    public int gamelevel;

    protected override void Awake() => gamelevel = Math.Clamp(level, 1, 3);

    /// <summary>The board's level table: spawn interval range, balloon rise per frame, balloon numbers [min, max).</summary>
    public static (float Min, float Max, float Rise, int NumberMin, int NumberMax) Table(int gamelevel) => gamelevel switch
    {
        3 => (0.5f, 1.5f, 2.1f, 0, 101),
        2 => (0.5f, 2f, 1.4f, 0, 21),
        _ => (1f, 3f, 1.05f, 0, 11),
    };
}

/// <summary>The spawner: it sways along the board's lower edge and lets a balloon go at random intervals.</summary>
public sealed class Prefab_CreateSzámolótábla : MonoBehaviour
{
    public const float SwaySeconds = 2.5f;

    public GameObject? balloon;
    public float createTime = 1f;
    public float movetimer = SwaySeconds;
    public float moveX = 2.5f;
    public float min;
    public float max;
    public bool left;
    public GameMechaSzámolótábla? gms;
    /// <summary>Where the balloons are made (the board's canvas).</summary>
    public Transform? parent;
    public Random random = Random.Shared;

    protected override void Start()
    {
        var table = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1);
        (min, max) = (table.Min, table.Max);
    }

    protected override void Update()
    {
        createTime -= Time.DeltaTime;
        movetimer -= Time.DeltaTime;
        if (createTime < 0f && balloon is not null)
        {
            var copy = EngineObject.Instantiate(balloon, parent ?? Transform.Parent);
            copy.Name = "Balloon";
            copy.RectTransform!.AnchoredPosition = RectTransform!.AnchoredPosition;
            copy.SetActive(true);
            createTime = min + (float)random.NextDouble() * (max - min);
        }
        if (movetimer < 0f)
        {
            movetimer = SwaySeconds;
            left = !left;
        }
        RectTransform!.AnchoredPosition += new Vector2(left ? -moveX : moveX, 0f);
    }
}

/// <summary>A number balloon's flight: it drifts from side to side and rises until it touches the object named "Destroy".</summary>
public sealed class Balloon_Movement : MonoBehaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public const string DestroyName = "Destroy";

    public float moveY;
    public float moveX = 0.5f;
    public float sideMovement = 1f;
    public bool left;
    public float timer;
    public GameMechaSzámolótábla? gms;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        moveY = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1).Rise;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        sideMovement -= Time.DeltaTime;
        var rt = RectTransform!;
        rt.AnchoredPosition += new Vector2(left ? -moveX : moveX, 0f);
        if (sideMovement < 0f)
        {
            sideMovement = 1f;
            left = !left;
        }
        // Up the screen: canvas y grows downwards.
        rt.AnchoredPosition -= new Vector2(0f, moveY);
    }

    public void OnCollisionEnter2D(Collision2D c) => Touch(c.GameObject);

    public void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    private void Touch(GameObject other)
    {
        if (other.Name != DestroyName) return;
        CustomLogger.Log(timer.ToString(CultureInfo.InvariantCulture));
        EngineObject.Destroy(GameObject);
    }
}

/// <summary>A number balloon's number: one in four carries the task's result, the others a number of the level's range.</summary>
public sealed class Number_generate : MonoBehaviour
{
    public Label? number_text;
    public GameObject? Parent;
    public int min;
    public int max;
    public int number;
    public string number_string = "";
    public Basic_Math? bm;
    public GameMechaSzámolótábla? gms;
    public Random random = Random.Shared;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        bm ??= EngineObject.FindObjectOfType<Basic_Math>();
        var table = GameMechaSzámolótábla.Table(gms?.gamelevel ?? 1);
        (min, max) = (table.NumberMin, table.NumberMax);
        Parent = GameObject.Find("Canvas");
        if (Parent is not null && Transform.Parent != Parent.Transform) Transform.SetParent(Parent.Transform, worldPositionStays: true);
        number_text ??= GetComponentInChildren<Label>();
        number = random.Next(1, 5) == 4 && bm is not null ? bm.result : random.Next(min, max);
        number_string = number.ToString(CultureInfo.InvariantCulture);
        if (number_text is not null) number_text.Text = number_string;
    }

    /// <summary>A press: right when the number is the task's result. The board shows the outcome and the balloon pops.</summary>
    public void Press()
    {
        var right = bm is not null && number == bm.result;
        CustomLogger.Log(right ? "Win" : "Error");
        EngineObject.FindObjectOfType<NumberBoardScore>()?.Count(right, number_string);
        var burst = new GameObject("Pop", Transform.Parent);
        var rt = burst.AddComponent<RectTransform>();
        rt.AnchoredPosition = RectTransform!.AnchoredPosition;
        burst.AddComponent<ParticleEmitter2D>(p =>
        {
            p.Style = ParticleStyle.Burst with { StartColor = right ? Engine.Graphics.Color.FromHex("#FFC93C") : Engine.Graphics.Color.FromHex("#B8A58F") };
            p.DestroyWhenDone = true;
        }).Emit(right ? 24 : 10);
        EngineObject.Destroy(GameObject);
    }
}

/// <summary>
/// The board's task: a number (level 1), a sum or difference of one or two steps with a result 1..19 (level 2),
/// or a chain of one to three steps with + − × ÷ and a result 1..100 (level 3). Each further step takes the result
/// so far as its left operand; a quotient is cut towards zero and a division by 0 gives 0.
/// </summary>
public sealed class Basic_Math : MonoBehaviour
{
    public Label? math_operation;
    public string equation = "";
    public int minNumber;
    public int maxNumber;
    public int number1 = -1;
    public int number2 = -1;
    public bool basic;
    public int subresult = -1;
    public bool good;
    public int count;
    public int i;
    public int result = 100;
    public GameMechaSzámolótábla? gms;
    public Random random = Random.Shared;

    protected override void Start()
    {
        gms ??= EngineObject.FindObjectOfType<GameMechaSzámolótábla>();
        Generate(gms?.gamelevel ?? 1);
    }

    /// <summary>Makes the level's task and shows it.</summary>
    public void Generate(int level)
    {
        switch (level)
        {
            case 2:
                (minNumber, maxNumber) = (0, 21);
                BasicEquatinGenerate();
                break;
            case 3:
                (minNumber, maxNumber) = (0, 101);
                AdvanveEquationGenerate();
                break;
            default:
                NumberGenerate();
                break;
        }
        if (math_operation is not null) math_operation.Text = equation;
    }

    public void NumberGenerate()
    {
        number1 = random.Next(0, 10);
        equation = number1.ToString(CultureInfo.InvariantCulture);
        result = number1;
    }

    public void BasicEquatinGenerate()
    {
        basic = true;
        Attempts(2, 1, 19);
    }

    public void AdvanveEquationGenerate()
    {
        basic = false;
        Attempts(3, 1, 100);
    }

    /// <summary>Attempts until one with one to <paramref name="maxSteps"/> steps lands in [low, high].</summary>
    private void Attempts(int maxSteps, int low, int high)
    {
        good = false;
        while (!good)
        {
            count = 0;
            equation = " ";
            var steps = random.Next(1, maxSteps + 1);
            number1 = random.Next(minNumber, maxNumber);
            number2 = random.Next(minNumber, maxNumber);
            subresult = Choice(number1, number2);
            for (var s = 1; s < steps; s++) subresult = Choice(subresult, random.Next(minNumber, maxNumber));
            result = subresult;
            good = result >= low && result <= high;
        }
    }

    /// <summary>One step: draws the operator, writes the step into the task text and answers its result.</summary>
    public int Choice(int leftOperand, int rightOperand)
    {
        count++;
        i = basic ? random.Next(1, 3) : random.Next(1, 5);
        var op = i switch { 1 => "+", 2 => "-", 3 => "*", _ => "/" };
        equation += count == 1
            ? $"{leftOperand}{op}{rightOperand}"
            : $"{op}{rightOperand}";
        return i switch
        {
            1 => leftOperand + rightOperand,
            2 => leftOperand - rightOperand,
            3 => leftOperand * rightOperand,
            _ => rightOperand == 0 ? 0 : leftOperand / rightOperand,
        };
    }
}
