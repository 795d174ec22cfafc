using System.Numerics;

namespace Mirecove.Game.Match3.Board.Model;

internal static partial class Utils
{
    /// <summary>
    /// The Bézier curve of <paramref name="arrayToCurve"/> sampled at control points × round(smoothness) points
    /// (smoothness at least 1), first and last on the end control points.
    /// </summary>
    public static Vector3[] MakeSmoothCurve(Vector3[] arrayToCurve, float smoothness)
    {
        var curve = new SmoothCurve(arrayToCurve, Math.Max(1f, smoothness));
        curve.Update();
        return curve.curvedPoints;
    }

    /// <summary>A Bézier curve over control points that is sampled again every frame without allocating (lightning).</summary>
    public sealed class SmoothCurve
    {
        public int pointsLength;
        public int curvedLength;
        private float _smoothness = 1;
        private Vector3[] _points = [];
        private Vector3[] _curvedPoints = [];
        private Vector3[] _arrayToCurve = [];

        public SmoothCurve() { }

        public SmoothCurve(Vector3[] arrayToCurve, float smoothness)
        {
            _arrayToCurve = arrayToCurve;
            _smoothness = smoothness;
            RefreshArrays();
        }

        public float smoothness
        {
            get => _smoothness;
            set
            {
                _smoothness = Math.Max(1f, value);
                RefreshArrays();
            }
        }

        public Vector3[] arrayToCurve
        {
            get => _arrayToCurve;
            set
            {
                _arrayToCurve = value;
                RefreshArrays();
            }
        }

        public Vector3[] curvedPoints => _curvedPoints;

        /// <summary>Samples the curve into <see cref="curvedPoints"/> (de Casteljau), allocating nothing.</summary>
        public void Update()
        {
            int n = _curvedPoints.Length, count = pointsLength;
            if (count == 0) return;
            for (int i = 0; i < n; i++)
            {
                float t = n == 1 ? 0 : (float)i / (n - 1);
                Array.Copy(_arrayToCurve, _points, count);
                for (int j = count - 1; j >= 1; j--)
                    for (int m = 0; m < j; m++) _points[m] = (1 - t) * _points[m] + t * _points[m + 1];
                _curvedPoints[i] = _points[0];
            }
        }

        private void RefreshArrays()
        {
            pointsLength = _arrayToCurve.Length;
            int k = (int)MathF.Round(_smoothness, MidpointRounding.ToEven);
            int n = pointsLength * k;
            curvedLength = n - 1;
            Array.Resize(ref _points, pointsLength);
            Array.Resize(ref _curvedPoints, Math.Max(0, n));
        }
    }
}
